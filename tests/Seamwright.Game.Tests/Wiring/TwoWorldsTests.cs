/*
 * Checks that two game worlds in one process keep separate state. The first test brings both games
 * to the colour roll, records the second one's state, acts on the first alone, then compares the
 * second with its record. The other test builds two worlds and checks that the stored seam splines
 * keep their points and that both worlds measure equal seam lengths.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using QuorrelGames.Spline;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>Two games in one process, stepped in turn: nothing one does reaches the other.</summary>
public sealed class TwoWorldsTests
{
    private static FlowDriver AtTheRoll()
    {
        // Cutting the first level down to one order makes both worlds open on the same garment.
        var d = FlowDriver.Start(s =>
        {
            var order = s.Levels.SelectMany(l => l.Orders).First(o => o.AssetId == "mila_roll_tshirt");
            s.Levels[0].Orders = new[] { order };
        });
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        // Reaching the state is not enough: callers read the colour buttons at once, so frames run
        // until they show.
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");
        return d;
    }

    [Fact]
    public void A_colour_tapped_a_stage_entered_a_sound_played_and_an_error_logged_in_one_world_leave_the_other_unchanged()
    {
        using var a = AtTheRoll();
        using var b = AtTheRoll();
        // Recorded after both worlds have started, so start-up effects don't count as leaks.
        var bColor = b.State.SelectedColor;
        var bTracker = StageTracker.Of(b.H.World);
        var bPlayer = GameAudioPlayer.Of(b.H.World);
        int bSounds = bPlayer.ActiveSources.Count;
        int bQueued = CrashLogQueue.Of(b.H.World).QueuedLines;
        var bCrashReady = CrashLogQueue.Of(b.H.World).IsCrashReportingReady;

        // The colour must differ from the current one, or the tap would prove nothing.
        var other = a.ColorButtons().First(c => c.Color != a.State.SelectedColor && !c.Color.IsRewardable);
        a.TapButton(other.Button);
        Assert.Same(other.Color, a.State.SelectedColor);
        a.Tap(UiControls.DONE).WaitFor<CuttingPhaseState>();
        Assert.Equal(ClothStageType.Cut, StageTracker.Of(a.H.World).CurrentStage);
        // Instance follows the current world, so the sound reaches the first world's player only
        // inside this scope.
        using (a.H.World.MakeCurrent())
        {
            Assert.Same(GameAudioPlayer.Of(a.H.World), GameAudioPlayer.Instance);
            GameAudioPlayer.Instance.Play(GameAudioType.Done);
        }
        a.H.ExpectProblem("only in the first world");
        a.H.World.Log.Error("only in the first world");

        Assert.Same(bColor, b.State.SelectedColor);
        Assert.IsType<SelectColorRollState>(b.Game.CurrentState);
        Assert.Equal(ClothStageType.ColorPick, bTracker.CurrentStage);
        Assert.Equal(bSounds, bPlayer.ActiveSources.Count);
        Assert.Equal(bQueued, CrashLogQueue.Of(b.H.World).QueuedLines);
        Assert.Equal(bCrashReady, CrashLogQueue.Of(b.H.World).IsCrashReportingReady);
        Assert.DoesNotContain(b.H.Lines, l => l.Message == "only in the first world");
        // The second world has not been stepped since the first one's changes; running it now lets
        // a leak that needs a frame show up.
        b.H.RunFrames(2);
        Assert.Same(bColor, b.State.SelectedColor);
    }

    [Fact]
    public void Building_a_world_leaves_the_stored_garments_as_they_were_so_every_world_sews_the_same_seams()
    {
        var seams = StoredGarments.Pieces(CatalogueLoader.LoadShipped()).Where(p => p.Sewable)
            .Select(p => (p.Key, Stored: p.Asset.Splines[ClothAssetRoles.SEAM].Spline)).ToList();
        // ToArray takes a separate array of points, so edits to the stored spline can't alter the
        // expected values too.
        var before = seams.Select(s => s.Stored.CurvePoints.ToArray()).ToList();

        using var a = Harness.GameHarness.Start(beginGame: false);
        using var b = Harness.GameHarness.Start(beginGame: false);

        Assert.Equal(before, seams.Select(s => s.Stored.CurvePoints.ToArray()));
        foreach (var (key, _) in seams)
        {
            float Length(Harness.GameHarness h) => h.World.Resources.Load<GameObject>(key).GetComponent<SewableClothing>().SplineHandler.Spline.Length;
            Assert.Equal(Length(a), Length(b));
        }
    }
}
