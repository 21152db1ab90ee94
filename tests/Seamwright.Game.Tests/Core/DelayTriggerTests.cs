/*
 * Checks that DelayTrigger adds up the times given to Update, calls back once when they reach the
 * delay, and counts anew after Reset. The tests pass the times by hand, so no clock or game loop
 * is involved.
 */
namespace Seamwright.Game.Tests.Core;

public sealed class DelayTriggerTests
{
    /// <summary>
    /// 0.4 + 0.4 falls short of the delay of 1, and a further 0.2 reaches it. A trigger started as
    /// elapsed fires on its first update, even with a time of 0.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.4f, 0.4f }, 0)]
    [InlineData(false, new[] { 0.4f, 0.4f, 0.2f }, 1)]
    [InlineData(false, new[] { 0.4f, 0.4f, 0.2f, 5f, 5f }, 1)]
    [InlineData(true, new[] { 0f }, 1)]
    [InlineData(true, new[] { 0.01f, 0.01f }, 1)]
    public void The_callback_fires_once_when_the_elapsed_time_reaches_the_delay(bool startElapsed, float[] deltas, int expectedCalls)
    {
        int calls = 0;
        var trigger = new DelayTrigger(() => calls++, 1f, startState: startElapsed);

        foreach (var delta in deltas) trigger.Update(delta);

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(expectedCalls == 1, trigger.IsFired);
    }

    [Fact]
    public void Reset_counts_again_from_zero_and_calls_the_reset_callback()
    {
        var journal = new List<string>();
        var trigger = new DelayTrigger(() => journal.Add("fire"), 1f, () => journal.Add("reset"), startState: true);
        trigger.Update(0f);

        trigger.Reset();
        // Two halves make up the full delay of 1 again, so the second "fire" follows the reset.
        trigger.Update(0.5f);
        trigger.Update(0.5f);

        Assert.Equal(new[] { "fire", "reset", "fire" }, journal);
    }

    [Fact]
    public void A_missing_callback_is_refused_by_name()
    {
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => new DelayTrigger(null, 1f)).ParamName);
    }
}
