/// <summary>Asks once for a store rating; its two buttons are bindings named <c>Cancel</c> and <c>Rate</c>.</summary>
public sealed class RateUsWindow : Behaviour
{
    public sealed class Model
    {
        public Action Cancel { get; set; }
        public Action Rate { get; set; }
    }
}
