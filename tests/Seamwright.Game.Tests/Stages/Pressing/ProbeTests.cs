/*
 * Plays the stages of one order per case and prints the cash before and after, the elapsed time
 * and the lint counts; it asserts nothing, so a case fails only when something throws.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Stages.Pressing;

public sealed class ProbeTests
{
    [Theory]
    [InlineData("zoe_crumpled_dress")]
    [InlineData("ines_fluffy_tshirt")]
    [InlineData("anna_roll_press_roll")]
    [InlineData("any_client_iron_lint")]
    public void Probe(string order)
    {
        using var d = FlowDriver.StartAt(order);
        float cash = d.State.Cash;
        // Fetched before play starts because the handler below reads its counts during PlayStages.
        var lint = d.Game.Stages.Rig<LintingRig>().LintController;
        d.Game.OnStateEntered += s => { if (s is LintingPhaseState) Console.WriteLine($"lint placed?"); if (s is LintingPhaseEndState) Console.WriteLine($"lint {lint.PlacedCount} picked {lint.PickedCount}"); };
        d.PlayStages();
        Console.WriteLine($"{order}: cash {cash} -> {d.State.Cash}, time {d.H.Time:F1}");
    }
}
