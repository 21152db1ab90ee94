namespace Seamwright.Content;

/// <summary>
/// Runs a piece of work for each item on the thread pool and waits for all of them; the faults come back together,
/// in the items' order. The framework's parallel loops would do as well, but their first use starts an event source
/// and loads their library: about a megabyte of the process, for loading that reads a few dozen files or mixes four lanes.
/// </summary>
public static class SideBySide
{
    public static void ForEach<T>(IEnumerable<T> items, Action<T> work) =>
        Task.WaitAll(items.Select(item => Task.Run(() => work(item))).ToArray());
}
