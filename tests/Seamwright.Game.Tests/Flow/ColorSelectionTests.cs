/*
 * Plays the colour step of an order in its two forms: the showroom, with a picker window of cloths
 * and colours, and the roll, with 3D buttons. StartAt narrows the first level to one authored
 * order, whose recipe decides which form comes up. The tests then tap through FlowDriver and
 * compare the chosen colour in the game state with what is on screen. Advert loading is a
 * parameter, so a rewardable colour can be tried with and without an advert to show.
 */
using GameStates;

namespace Seamwright.Game.Tests.Flow;

public sealed class ColorSelectionTests
{
    /// <summary>
    /// Looks the order up in all levels and makes it the sole order of the first; First throws if
    /// the id is unknown.
    /// </summary>
    private static FlowDriver StartAt(string orderId, AdLoading loading = AdLoading.Normal) => FlowDriver.Start(s =>
    {
        var order = s.Levels.SelectMany(l => l.Orders).First(o => o.AssetId == orderId);
        s.Levels[0].Orders = new[] { order };
    }, loading);

    /// <summary>
    /// Adverts are counted from the game's info log, so the count depends on the exact wording of
    /// that line.
    /// </summary>
    private static int RewardedShown(FlowDriver d) => d.H.InfoLines.Count(l => l == "Rewarded ADS: displayed");

    [Fact]
    public void In_the_showroom_a_rewardable_colour_asks_for_its_advert_once_per_order_and_stays_chosen_either_way()
    {
        using var d = StartAt("anna_blue_dress");
        d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");
        d.Tap(UiControls.START).WaitFor<SelectColorState>();
        var window = d.Game.UI.ClothPicker();
        d.H.RunUntil(() => window.IsShown, 300, "the picker");
        // The window counts as shown while it is still fading in, so the taps wait for the fade to
        // end.
        d.H.RunSeconds(UiExtensions.FADE_DURATION);
        int gold = window.Colors.ToList().FindIndex(c => c.IsRewardable);
        int sky = window.Colors.ToList().FindIndex(c => c.AssetId == "sky");

        d.TapOn(window.ItemObject(gold));
        d.AdScreen.CloseNow();
        Assert.True(d.State.SelectedColor.IsRewardable);
        d.TapOn(window.ItemObject(sky));
        // Another advert has to be ready before gold is picked again; otherwise a count of one
        // could merely mean that there was none to show.
        d.H.RunUntil(() => d.Game.AdsController.IsRewardedReady(), 300, "the next rewarded advert");
        d.TapOn(window.ItemObject(gold));

        Assert.Equal(1, RewardedShown(d));
        Assert.True(d.State.SelectedColor.IsRewardable);
        // Mint is the selection the window makes on opening; the other four are the taps, with the
        // return to gold recorded like any other pick.
        Assert.Equal(new[] { "mint", "sky", "gold", "sky", "gold" }, d.State.SelectedColorInOrder.Select(c => c.AssetId));
    }

    [Fact]
    public void Leaving_the_showroom_dresses_the_client_and_colours_the_fabric_roll()
    {
        using var d = StartAt("anna_blue_dress");
        d.Tap(UiControls.START).WaitFor<SelectColorState>();
        var window = d.Game.UI.ClothPicker();
        d.H.RunUntil(() => window.IsShown, 300, "the picker");
        d.H.RunSeconds(UiExtensions.FADE_DURATION);
        d.TapOn(window.TabObject(cloth: true));
        var item = window.ItemObject(window.Cloths.ToList().FindIndex(c => c.AssetId == "tshirt"));
        d.TapOn(item);

        d.Tap(UiControls.DONE).WaitFor<CuttingPhaseState>();
        d.H.RunSeconds(UiExtensions.FADE_DURATION);

        Assert.Equal("tshirt", d.State.SelectedCloth.AssetId);
        Assert.False(window.IsShown);
        Assert.False(d.Game.DummyConstructor.GameObject.ActiveSelf);
        // Same instance, not an equal one: the roll's mesh must share the material of the chosen
        // colour.
        Assert.Same(d.State.SelectedColor.Material, d.Game.SelectColorPhaseController.TargetMesh.SharedMaterial);
        Assert.True(d.Game.Constructor.Wardrobe.IsWorn(d.State.SelectedCloth.GetOnlyPrimariesPrefabs()[0]));
    }

    [Fact]
    public void On_the_roll_the_first_colour_is_never_rewardable_and_done_comes_only_after_a_pick()
    {
        // With adverts that never load, the tap on a rewardable bolt below cannot be paid for, so
        // it must leave the selection and the Done button as they were.
        using var d = StartAt("anna_mint_roll_dress", AdLoading.Never);
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");
        // A colour is set before any tap, yet Done stays hidden: on the roll the preset does not
        // count as a pick.
        Assert.False(d.State.SelectedColor.IsRewardable);
        Assert.False(d.Controls.IsShown(UiControls.DONE));

        var buttons = d.ColorButtons().ToList();
        d.TapButton(buttons.First(b => b.Color.IsRewardable).Button);
        Assert.False(d.State.SelectedColor.IsRewardable);
        Assert.False(d.Controls.IsShown(UiControls.DONE));

        var mint = buttons.First(b => b.Color.AssetId == "mint");
        d.TapButton(mint.Button);
        Assert.Same(mint.Color, d.State.SelectedColor);
        Assert.True(d.Controls.IsShown(UiControls.DONE));
        Assert.Equal("Trundle", d.Game.RollingAnimator.CurrentStateName);
    }

    [Fact]
    public void On_the_roll_the_hint_presses_on_a_bolt_that_costs_no_advert_and_a_tap_there_picks_it()
    {
        using var d = StartAt("anna_roll_dress");
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        var hint = d.Game.TutorialUIController.TouchRollTutorial;
        var hand = hint.GetComponent<HintHandMotion>();
        // The hint object, its hand and the press are all awaited, since the fingertip is a
        // meaningful target just while the hand presses.
        d.H.RunUntil(() => hint.ActiveSelf && hand.Hand.GameObject.ActiveSelf && hand.IsPressed, 300, "the hand pressing on the roll");
        Assert.False(d.Controls.IsShown(UiControls.DONE));

        d.TapAt(Stages.StageHandOverTests.Fingertip(hand));

        Assert.True(d.Controls.IsShown(UiControls.DONE), "a bolt was picked");
        // Single also fails if two bolts are selected at once.
        var picked = d.ColorButtons().Single(b => b.Button.IsSelected);
        Assert.False(picked.Color.IsRewardable);
        Assert.Same(picked.Color, d.State.SelectedColor);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void On_the_roll_the_bolt_that_costs_an_advert_sparkles_and_wears_the_advert_badge_and_no_other_does()
    {
        using var d = StartAt("anna_roll_dress");
        d.Tap(UiControls.START).WaitFor<SelectColorRollState>();
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");
        // Gives the sparkle time to emit, as the check below counts live particles.
        d.H.RunSeconds(1f);

        foreach (var (color, button) in d.ColorButtons())
        {
            var sparkle = button.GetComponentInChildren<ParticleSystem>();
            var badge = button.Transform.FindDeep("AdBadge");
            // Comparing with IsRewardable tests both directions: the rewardable bolt must sparkle
            // and the others must not.
            Assert.Equal(color.IsRewardable, sparkle != null && sparkle.ParticleCount > 0);
            Assert.Equal(color.IsRewardable, badge != null);
            if (badge != null) Assert.True(d.Controls.OnScreen(badge, out _), "the badge is on screen");
        }
        // Without a rewardable colour in the order the loop would pass while proving nothing about
        // the badge.
        Assert.Contains(d.ColorButtons(), b => b.Color.IsRewardable);
    }

    [Fact]
    public void Holding_a_finger_keeps_the_showroom_hint_away_and_letting_go_brings_it_back_after_the_delay()
    {
        using var d = StartAt("anna_blue_dress");
        d.Tap(UiControls.START).WaitFor<SelectColorState>();
        var state = (SelectColorState)d.Game.CurrentState;
        var corner = new Vector2(5, d.H.World.Screen.Height - 5);

        // The hold outlasts the hint's delay by two seconds: with a delay of 3 s and 30 frames a
        // second it would be 150 frames. A hint that ignored the finger would have appeared by
        // then.
        d.H.Input.Press(corner).Hold((int)((d.State.Settings.TutorialDelay + 2) / GameHarnessFrame));
        d.H.RunScript();
        Assert.False(state.HintShown);

        d.H.Input.Release();
        // The delay runs afresh from the release; the extra 0.2 s leaves room for the frames that
        // deliver it.
        d.H.RunSeconds(d.State.Settings.TutorialDelay + 0.2f);
        Assert.True(state.HintShown);
        Assert.True(d.State.TutorPassedData.ColorSelectTutor);
    }

    private const float GameHarnessFrame = Harness.GameHarness.FrameTime;

}
