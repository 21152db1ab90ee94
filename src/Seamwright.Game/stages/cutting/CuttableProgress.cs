/// <summary>How far a table's cuttables have got, as the stages and the stage bar measure it.</summary>
public static class CuttableProgress
{
    /// <summary>Mean over the cuttables of their progress towards <paramref name="threshold"/>; undefined (NaN) with none.</summary>
    public static float Towards(IReadOnlyList<ICuttable> cuttables, float threshold)
    {
        if (cuttables.Count == 0) return float.NaN;
        float sum = 0f;
        foreach (var c in cuttables) sum += Math.Clamp(c.CutProgress / threshold, 0f, 1f);
        return Math.Clamp(sum / cuttables.Count, 0f, 1f);
    }

    /// <summary>The plain mean of their progress; undefined (NaN) with none.</summary>
    public static float Mean(IReadOnlyList<ICuttable> cuttables) => cuttables.Count == 0 ? float.NaN : cuttables.Average(c => c.CutProgress);
}
