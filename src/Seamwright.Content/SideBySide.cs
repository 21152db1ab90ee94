namespace Seamwright.Content;

/// <summary>
/// Runs a piece of work for each item on the thread pool and waits for all of them; the results and the faults come
/// back in the items' order. The framework's parallel loops and queries would do as well, but their first use starts
/// an event source and loads their libraries: about a megabyte of the process, for loading that reads a few dozen
/// files, mixes four lanes or makes a handful of meshes.
/// </summary>
public static class SideBySide
{
    /// <param name="workers">At most this many items at a time; each worker takes every workers-th item.</param>
    public static TResult[] Select<T, TResult>(IEnumerable<T> items, Func<T, TResult> work, int workers = int.MaxValue)
    {
        var list = items.ToList();
        var results = new TResult[list.Count];
        int lanes = Math.Clamp(workers, 1, Math.Max(1, list.Count));
        var faults = new Exception?[list.Count];
        Task.WaitAll(Enumerable.Range(0, lanes).Select(lane => Task.Run(() =>
        {
            for (int i = lane; i < list.Count; i += lanes)
            {
                try { results[i] = work(list[i]); }
                catch (Exception e) { faults[i] = e; }
            }
        })).ToArray());
        var thrown = faults.OfType<Exception>().ToList();
        if (thrown.Count > 0) throw new AggregateException(thrown);
        return results;
    }

    /// <inheritdoc cref="Select{T, TResult}"/>
    public static void ForEach<T>(IEnumerable<T> items, Action<T> work, int workers = int.MaxValue) =>
        Select(items, item => { work(item); return true; }, workers);
}
