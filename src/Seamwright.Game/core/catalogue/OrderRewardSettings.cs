/// <summary>Cash paid per order, by the number of regular orders already completed.</summary>
public sealed class OrderRewardSettings : CatalogueAsset
{
    public sealed class RewardStep
    {
        public int OrderFrom;
        public int Reward;
    }

    /// <summary>Authored in ascending <see cref="RewardStep.OrderFrom"/>; at least one.</summary>
    public List<RewardStep> Steps = new();

    /// <summary>
    /// A step covers the counts above the previous step's <c>OrderFrom</c> up to and including its own; the last step
    /// covers every count from its <c>OrderFrom</c> on.
    /// </summary>
    public RewardStep GetReward(int orders)
    {
        if (Steps.Count == 0) throw new InvalidOperationException($"{this} has no reward steps");
        var last = Steps[^1];
        if (orders >= last.OrderFrom) return last;
        return Steps.First(step => step.OrderFrom >= orders);
    }
}
