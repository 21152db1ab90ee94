/// <summary>Which stage is announced as a new feature after how many completed orders.</summary>
public sealed class OrderFearueSettings : CatalogueAsset
{
    public sealed class FeatureStep
    {
        public int OrderFrom;
        public UnlockFeature Feature;
    }

    /// <summary>Authored in ascending <see cref="FeatureStep.OrderFrom"/>; the last step only marks the end of the table.</summary>
    public List<FeatureStep> Steps = new();

    /// <summary>
    /// The next feature for this many completed orders, or null when the table is exhausted (then
    /// <paramref name="progress"/> is left as the caller set it). Progress reaches exactly 1 when the feature is due.
    /// </summary>
    public FeatureStep? Getfeature(int orders, ref float progress)
    {
        if (Steps.Count == 0) throw new InvalidOperationException($"{this} has no feature steps");
        var last = Steps[^1];
        if (orders >= last.OrderFrom) return null;

        var next = Steps.First(step => step.OrderFrom >= orders);
        var before = Steps.TakeWhile(step => step.OrderFrom < orders).LastOrDefault();
        int done = before == null ? orders : orders - before.OrderFrom;
        int span = before == null ? next.OrderFrom : next.OrderFrom - before.OrderFrom;
        progress = (float)(done + 1) / (span + 1);
        return next;
    }
}
