namespace Seamwright.Content;

/// <summary>
/// Runs a piece of work for each item on the thread pool and waits for all of them; the faults come back together,
/// in the items' order. The framework's parallel loops would do as well, but their first use starts an event source
/// and loads their library: about a megabyte of the process, for loading that reads a few dozen files or mixes four lanes.
/// </summary>
public static class SideBySide
{
    /// <param name="workers">At most this many items at a time; each worker takes every workers-th item.</param>
    public static void ForEach<T>(IEnumerable<T> items, Action<T> work, int workers = int.MaxValue)
    {
        var list = items.ToList();
        int lanes = Math.Clamp(workers, 1, Math.Max(1, list.Count));
        var faults = new Exception?[list.Count];
        Task.WaitAll(Enumerable.Range(0, lanes).Select(lane => Task.Run(() =>
        {
            for (int i = lane; i < list.Count; i += lanes)
            {
                try { work(list[i]); }
                catch (Exception e) { faults[i] = e; }
            }
        })).ToArray());
        var thrown = faults.OfType<Exception>().ToList();
        if (thrown.Count > 0) throw new AggregateException(thrown);
    }
}
