/// <summary>What the mediation layer says a watched rewarded advert earned.</summary>
public sealed record AdReward(string Label, int Amount)
{
    public override string ToString() => $"{{Label: {Label}, Amount: {Amount}}}";
}
