/*
 * Plays whole orders in the running game: FlowDriver starts at a chosen order, taps the buttons,
 * works the stages and waits for game states by type. The tests attach their event handlers and
 * read cash and reward before play begins, since the values are compared afterwards. For ironing,
 * the main thread is one texture: the canvas the iron paints on the board must be the same object
 * that the worn garment's material shows. Lint is followed through its pieces and the roller's
 * pick event.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Stages.Pressing;

/// <summary>Ironing and lint rolling in the real scene, played from saves placed at the shipped orders, through the pointer only.</summary>
public sealed class PressingStageTests
{
    /// <summary>The stage bar's progress while a stage of that kind is shown, in the order the player sees it.</summary>
    private static List<float> BarWhile(FlowDriver d, ClothStageType stage)
    {
        // The list is returned empty and fills as the game runs, so this has to be called before
        // the stage starts or its first values are missed.
        var seen = new List<float>();
        var tracker = StageTracker.Of(d.H.World);
        tracker.OnStageProgressChanged += p =>
        {
            if (tracker.CurrentStage == stage) seen.Add(p);
        };
        return seen;
    }

    /// <summary>
    /// The bar rises while the tool works and shows 1 in the end state (which the tracker starts from 0 for a moment).
    /// </summary>
    private static void AssertRisesToOne(List<float> bar)
    {
        // Takes the first value whatever it is, then the rest up to the next zero, where the
        // tracker restarts. From 0, 0.3, 0.8, 1, 0, 1 it keeps the first four. The bar must hold
        // at least one value.
        var working = bar.Skip(1).TakeWhile(p => p > 0f).Prepend(bar[0]).ToList();
        Assert.True(working.Count > 3, "the bar moved while the tool worked");
        // Comparing with the sorted copy allows equal neighbours but no step back.
        Assert.Equal(working.OrderBy(p => p), working);
        Assert.Equal(1f, bar[^1]);
    }

    /// <summary>Share of the board's grid points whose place on the canvas is pressed.</summary>
    private static float PressedShare(IronableClothing board, Texture2D pressed)
    {
        var grid = board.FlagGrid!;
        int covered = grid.Flags.Count(f =>
        {
            // Dividing by the extent and adding a half turns a point around the local origin into
            // canvas coordinates from 0 to 1, with the origin at the centre.
            var p = new Vector2(f.Point.X, f.Point.Z) / Seamwright.Content.FlatGarments.EXTENT + new Vector2(0.5f);
            return pressed.GetPixelBilinear(p.X, p.Y).A >= 0.5f;
        });
        return covered / (float)grid.Flags.Count;
    }

    /// <summary>
    /// Returns the shared material itself, so a test can hold it and see textures set on it later.
    /// The wardrobe must already have an instance of that template.
    /// </summary>
    private static Material WornMaterial(FlowDriver d, string template) =>
        d.Game.Constructor.Wardrobe.InstanceOf(template)!.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial;

    /// <summary>
    /// The cash is checked after the finish state is reached, against a figure the caller read
    /// before the order was played.
    /// </summary>
    private static FlowDriver Paid(FlowDriver d, int cashBefore, int reward)
    {
        d.Tap(UiControls.COMPLETE_NEXT).WaitFor<EndFinishState>();
        Assert.Equal(cashBefore + reward, d.State.Cash);
        return d;
    }

    [Fact]
    public void A_crumpled_dress_is_ironed_through_the_pointer_paid_for_and_worn_pressed_and_the_next_garment_starts_crumpled_again()
    {
        // No VIP between the two orders.
        using var d = FlowDriver.StartAt("zoe_crumpled_dress", settings => settings.VipOrderShowOnOrder = 1000);
        var bar = BarWhile(d, ClothStageType.Iron);
        int reward = d.Game.Booking.RegularReward, cash = d.State.Cash;
        d.Tap(UiControls.START).WaitFor<IroningPhaseState>();
        // Fetched before the ironing and read again after it: the same material has to gain the
        // press texture.
        var dress = WornMaterial(d, "Garments/dress");
        var board = d.Game.CurrentIronClothing!;
        Assert.Same(board.BumpTexture, dress.GetTexture(IronableClothing.BUMP_TEXTURE));
        Assert.Null(dress.GetTexture(IronableClothing.PRESS_TEXTURE));

        d.FinishStages().WaitFor<LeaveEndState>();

        AssertRisesToOne(bar);
        // 0.891 is 0.9 × 0.99: progress is full at nine tenths of the grid, and the stage ends at
        // 99 percent of that.
        Assert.True(board.FlagGrid!.FillProgress >= 0.891f);
        // The client wears the dress the iron pressed: the board's trace covers its wrinkles.
        var pressed = dress.GetTexture(IronableClothing.PRESS_TEXTURE);
        Assert.Same(board.PaintCanvas!.Texture, pressed);
        // Measured on the texture and not on the flags, so the visible trace must cover as much of
        // the grid as the marks do.
        Assert.InRange(PressedShare(board, pressed), 0.891f, 1f);
        Paid(d, cash, reward);

        // The next order's garment lies on the board fresh from its template, nothing pressed.
        d.WaitFor<GenerateOrderForConfirmState>().Tap(UiControls.START).WaitFor<IroningPhaseState>();
        var next = d.Game.CurrentIronClothing!;
        Assert.NotSame(board, next);
        Assert.Equal(0f, d.Game.IronController.RealProgress);
        // An alpha of zero in each texel means that no trace was carried over from the dress.
        Assert.All(next.PaintCanvas!.Texture.Pixels.Where((_, i) => i % 4 == 3), alpha => Assert.Equal(0, alpha));
        Assert.Same(next.BumpTexture, WornMaterial(d, "Garments/tshirt").GetTexture(IronableClothing.BUMP_TEXTURE));
    }

    [Fact]
    public void Lint_is_rolled_off_a_tshirt_through_the_pointer_and_none_is_left_on_it_when_it_is_paid_for()
    {
        using var d = FlowDriver.StartAt("ines_fluffy_tshirt");
        var bar = BarWhile(d, ClothStageType.Lint);
        var roller = d.Game.LintController;
        int reward = d.Game.Booking.RegularReward, cash = d.State.Cash;
        int picked = 0;
        roller.LintPicked += _ => picked++;
        d.Tap(UiControls.START).WaitFor<LintingPhaseState>();
        var lint = roller.ObjectPlacer!.SpawnedObjects.ToList();
        Assert.Equal(roller.LintsCount, lint.Count);
        // The lint is the shirt's fabric, a little lighter.
        var fabric = d.State.CurrentColor.Material;
        // The green channel alone stands for the tint: the lint's value is the fabric's times the
        // roller's multiplier.
        Assert.Equal(fabric.GetColor("_ColorMultiply").G * roller.LintColorMultiply, lint[0].GetComponentInChildren<MeshRenderer>()!.SharedMaterial.GetColor("_ColorMultiply").G, 4);

        d.FinishStages().WaitFor<LeaveEndState>();

        AssertRisesToOne(bar);
        // With 15 pieces the stage can end at 14, since 14 / 15 is 0.933 and passes nine tenths,
        // while 13 / 15 is 0.867 and does not.
        Assert.InRange(picked, 14, 15);
        // The piece that may go unpicked has to be out of sight as well. ActiveInHierarchy is also
        // false when a parent is switched off.
        Assert.DoesNotContain(lint, piece => piece.ActiveInHierarchy);
        Paid(d, cash, reward);
    }

    [Fact]
    public void An_order_that_makes_a_dress_then_irons_and_rolls_it_is_played_whole_and_worn_pressed()
    {
        using var d = FlowDriver.StartAt("anna_roll_press_roll");
        var entered = new List<string>();
        d.Game.OnStateEntered += s => entered.Add(s.GetType().Name);
        int reward = d.Game.Booking.RegularReward, cash = d.State.Cash;

        d.PlayStages();

        // Other states are filtered out and repeats dropped, which leaves the order in which these
        // were first entered.
        Assert.Equal(new[] { "CuttingPhaseState", "SewingPhaseState", "IroningPhaseState", "LintingPhaseState", "FeetingState" },
            entered.Where(n => n is "CuttingPhaseState" or "SewingPhaseState" or "IroningPhaseState" or "LintingPhaseState" or "FeetingState").Distinct());
        var worn = WornMaterial(d, "Garments/dress");
        Assert.Same(d.Game.CurrentIronClothing!.PaintCanvas!.Texture, worn.GetTexture(IronableClothing.PRESS_TEXTURE));
        // Made fresh, it was never crumpled.
        Assert.Null(worn.GetTexture(IronableClothing.BUMP_TEXTURE));
        Paid(d, cash, reward);
    }

    [Theory]
    [InlineData("ines_fluffy_tshirt")]
    [InlineData("zoe_crumpled_dress")]
    public void The_tools_sound_plays_only_while_the_finger_drags_it(string order)
    {
        using var d = FlowDriver.StartAt(order);
        d.Tap(UiControls.START);
        d.H.RunUntil(() => d.Game.CurrentState is IroningPhaseState or LintingPhaseState, 600, "the stage");
        // A second passes with no finger down, so the first check meets a tool at rest.
        d.H.RunSeconds(1f);
        bool Paused() => d.Game.CurrentState switch
        {
            IroningPhaseState iron => iron.IsSoundPaused,
            LintingPhaseState lint => lint.IsSoundPaused,
            _ => throw new InvalidOperationException("left the stage"),
        };
        Assert.True(Paused());

        var at = d.H.World.Screen.Size * 0.5f;
        // The press is not released in this script, so the sound is checked with the finger still
        // down; the release is queued after that.
        d.H.Input.Press(at).MoveTo(at + new Vector2(60f, 0f), 5);
        d.H.RunScript();
        Assert.False(Paused());
        d.H.Input.Release();
        d.H.RunFrames(2);
        Assert.True(Paused());
    }

    [Theory]
    [InlineData(4, 5, "Ironing")]
    [InlineData(5, 5, "Lint rolling")]
    public void Ironing_and_lint_rolling_are_announced_at_the_end_of_an_order_before_they_first_come(int level, int order, string feature)
    {
        using var d = FlowDriver.StartAt(level, order, settings => settings.VipOrderShowOnOrder = 1000);
        // Stays null unless the unlock state is entered, so a missing announcement fails the
        // comparison.
        string? announced = null;
        d.Game.OnStateEntered += s =>
        {
            float progress = 0f;
            // GetFeature needs a ref argument, but the progress it deals with is not used here.
            if (s is UnlockFeatureState) announced = d.State.GetFeature(ref progress)?.Name;
        };

        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<UnlockFeatureState>();

        Assert.Equal(feature, announced);
    }

    [Fact]
    public void The_bot_irons_and_rolls_lint_in_sweeping_strokes_through_the_pointer()
    {
        using var d = FlowDriver.StartAt(6, 0, settings => settings.VipOrderShowOnOrder = 1000);
        // The save may start with orders already completed, so the four are counted from this
        // figure.
        int before = d.State.TotalOrdersCompleted;
        // The bot gets the harness input as its finger, so its strokes take the same way as a
        // player's. The test itself makes no taps after this.
        var bot = new GameObject(d.H.World, "Autoplay").AddComponent(new AutoplayBot { Game = d.Game, Finger = d.H.Input });
        var ended = new List<string>();
        d.Game.OnStateEntered += s =>
        {
            if (s is IroningPhaseEndState or LintingPhaseEndState) ended.Add(s.GetType().Name);
        };

        // The lint level's first four orders: three garments brought to be rolled, then one ironed and rolled.
        d.H.RunUntil(() => d.State.TotalOrdersCompleted >= before + 4, 12000, "four orders");

        // Four orders give five stage ends, because the last order is ironed and then rolled.
        Assert.Equal(new[] { "LintingPhaseEndState", "LintingPhaseEndState", "LintingPhaseEndState", "IroningPhaseEndState", "LintingPhaseEndState" }, ended);
        // The bounds cover all five stages together, so the upper one allows eight strokes a stage
        // on average.
        Assert.InRange(bot.Taps["stroke"], 4, 40);
    }
}
