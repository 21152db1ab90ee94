/// <summary>The offer of a VIP client; its buttons and reward text are bindings named after the model's properties.</summary>
public sealed class VipClientWindow : Behaviour
{
    public sealed class Model
    {
        /// <summary>Accept the VIP client.</summary>
        public Action OnNext { get; set; }
        /// <summary>Decline.</summary>
        public Action OnDemiss { get; set; }
        public int Reward { get; set; }
    }
}
