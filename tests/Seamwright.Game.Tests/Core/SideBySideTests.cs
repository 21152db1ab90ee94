/*
 * Runs the same ten items through ForEach and Select with an unbounded, a small and a single
 * worker count, and expects the same outcome from each.
 */
using Seamwright.Content;

namespace Seamwright.Game.Tests.Core;

public sealed class SideBySideTests
{
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(3)]
    [InlineData(1)]
    public void Every_item_is_worked_on_once_and_the_results_and_faults_come_back_in_the_items_order(int workers)
    {
        var done = new int[10];
        var thrown = Assert.Throws<AggregateException>(() => SideBySide.ForEach(Enumerable.Range(0, 10), i =>
        {
            // Items may run on several threads at once, so the count is raised atomically.
            Interlocked.Increment(ref done[i]);
            // The failing items are 2 and 7; the other eight must still run.
            if (i is 7 or 2) throw new InvalidOperationException("item " + i);
        }, workers));

        Assert.All(done, count => Assert.Equal(1, count));
        Assert.Equal(new[] { "item 2", "item 7" }, thrown.InnerExceptions.Select(e => e.Message));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * i), SideBySide.Select(Enumerable.Range(0, 10), i => i * i, workers));
    }
}
