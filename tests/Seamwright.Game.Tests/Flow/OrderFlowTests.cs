/*
 * Plays whole orders through FlowDriver and checks what comes after them: the pay, the client's
 * mood, adverts, the tip, the rating window, the next level and a progress reset. A test starts
 * its own driver, some with changed settings or adverts that do not load, then plays the stages,
 * taps controls and waits for game states. Where a state may come and go between two waits, a
 * handler on OnStateEntered counts or times it. Such handlers go on before the steps they watch,
 * because earlier entries are not reported to them.
 */
using GameStates;

namespace Seamwright.Game.Tests.Flow;

public sealed class OrderFlowTests
{
    [Theory]
    [InlineData(true, "insta", ClientEmotion.Delighted, "leave_good", ClientEmotion.Pleased)]
    [InlineData(false, "insta_angry", ClientEmotion.Disappointed, "leave_bad", ClientEmotion.Disappointed)]
    public void A_client_is_paid_for_the_order_and_leaves_happy_or_angry_as_the_colour_deserves(
        bool happy, string photoPose, ClientEmotion photoFace, string leaving, ClientEmotion leavingFace)
    {
        using var d = FlowDriver.Start();
        // Read before the order is played, since Booking may hold the next order's reward by the
        // time the cash is checked.
        int reward = d.Game.Booking.RegularReward;
        var face = d.Game.Character.Face;
        Assert.Equal(ClientEmotion.Waiting, face.Emotion);

        d.PlayStages(happy ? FlowDriver.Happy : FlowDriver.Unhappy);

        Assert.Equal(happy, !d.State.IsFail());
        Assert.Equal(photoPose, d.Game.Character.Animator.CurrentStateName);
        // The emotion and the face animator's state are compared together, so a face that stores
        // the right mood but plays another animation fails.
        Assert.Equal((photoFace, ClientFace.StateOf(photoFace)), (face.Emotion, face.Animator.CurrentStateName));
        // Gives the salute a second to put particles in the air; the check below looks at live
        // particles, not at the emitters.
        d.H.RunSeconds(1f);
        var salute = Salute(d);
        Assert.Equal(happy, salute != null);
        if (happy)
        {
            // Fireworks and confetti both go off where the photo sees them.
            var photo = d.Game.CameraController.InstagramCamera;
            var inPhoto = salute.GetComponentsInChildren<ParticleSystem>().Where(ps => ps.Particles.Any(p =>
            {
                var at = photo.WorldToScreenPoint(p.Position);
                // Z must be positive because a point behind the camera can also project to
                // coordinates inside the picture.
                return at.Z > 0 && at.X >= 0 && at.X <= photo.PixelSize.X && at.Y >= 0 && at.Y <= photo.PixelSize.Y;
            })).ToList();
            Assert.Contains(inPhoto, ps => ps.Name.StartsWith("Firework", StringComparison.Ordinal));
            Assert.Contains(inPhoto, ps => ps.Name == "Confetti");
        }
        d.Tap(UiControls.COMPLETE_NEXT).WaitFor<EndFinishState>();
        d.H.RunFrames(1);
        Assert.Equal(leaving, d.Game.Character.Animator.CurrentStateName);
        Assert.Equal((leavingFace, ClientFace.StateOf(leavingFace)), (face.Emotion, face.Animator.CurrentStateName));
        Assert.Equal(reward, d.State.Cash);
        Assert.Equal(1, d.State.TotalOrdersCompleted);
        // The flying coins count up to what was paid, not to the next order's reward.
        d.H.RunSeconds(3f);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), d.Game.UI.CashText);

        d.WaitFor<GenerateOrderForConfirmState>();
        Assert.Same(d.State.CurrentLevel.Orders[1], d.State.CurrentOrder);
        // One order is done and the rest of the level is still to do; in a level of five orders
        // this would be (1, 4).
        Assert.Equal((1, d.State.TotalOrders - 1), d.OrderMarkers());
        Assert.Null(Salute(d));
        // The next client walks in calm, whatever the last one felt.
        d.H.RunSeconds(StartState.COME_DELAY);
        Assert.Equal(ClientEmotion.Waiting, face.Emotion);
    }

    /// <summary>
    /// Finds the salute by the start of its name among objects that carry a DelayedDestroyer. Null
    /// means that none was made or that it has already gone, and the tests rely on both readings.
    /// </summary>
    private static GameObject Salute(FlowDriver d) =>
        d.H.World.FindObjectsOfType<DelayedDestroyer>().Select(x => x.GameObject).FirstOrDefault(go => go.Name.StartsWith("FinalSalute", StringComparison.Ordinal));

    [Fact]
    public void The_start_button_comes_only_after_the_client_has_walked_in()
    {
        using var d = FlowDriver.Start(s => s.ComeDelay = 1.5f);
        float offered = -1f;
        // Each entry overwrites the time, so after the wait below it holds the moment the next
        // client's order came up.
        d.Game.OnStateEntered += s =>
        {
            if (s is GenerateOrderForConfirmState) offered = d.H.Time;
        };
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();

        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 300, "the start button");

        // The button is due 1.5 seconds after the state begins; the range from 1.45 to 1.6 leaves
        // room for whole frames.
        Assert.InRange(d.H.Time - offered, 1.5f - 0.05f, 1.5f + 0.1f);
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
    }

    [Theory]
    [InlineData("watched", 2)]
    [InlineData("closed early", 1)]
    [InlineData("no advert", 1)]
    public void Double_cash_pays_twice_only_for_a_watched_advert_and_the_flow_goes_on_once(string advert, int times)
    {
        using var d = FlowDriver.Start(loading: advert == "no advert" ? AdLoading.Never : AdLoading.Normal);
        int reward = d.Game.Booking.RegularReward;
        // Counted by state entry, because an order that went on twice could still end with the
        // right cash.
        int tips = 0, finishes = 0;
        d.Game.OnStateEntered += s =>
        {
            if (s is TipState) tips++;
            if (s is FinishState) finishes++;
        };
        d.PlayStages();
        // Without adverts the condition is true at once; otherwise the offer can only be pressed
        // after an advert has loaded.
        d.H.RunUntil(() => advert == "no advert" || d.Game.AdsController.IsRewardedReady(), 300, "a rewarded advert");

        if (advert == "no advert") d.H.RunSeconds(2f);
        else d.Tap(UiControls.COMPLETE_DOUBLE);
        if (advert == "closed early")
        {
            // Three frames let the advert open, yet are far too few to earn its reward, so the
            // order pays once.
            d.H.RunFrames(3);
            d.AdScreen.CloseNow();
        }
        if (advert == "no advert")
        {
            // The offer looks unavailable, and a press on it changes nothing.
            Assert.False(d.Controls.IsShown(UiControls.COMPLETE_DOUBLE));
            // Pressed by its object rather than through Tap, since the control is not reported as
            // shown.
            d.TapOn(d.Game.UI.CompleteWindow.DoubleButton.GameObject);
            d.H.RunFrames(5);
            Assert.IsType<LeaveEndState>(d.Game.CurrentState);
            d.Tap(UiControls.COMPLETE_NEXT);
        }
        d.WaitFor<GenerateOrderForConfirmState>();
        // Runs on for longer than a whole advert, so a late reward or a second finish would show
        // in the checks below.
        d.H.RunSeconds(FlowDriver.REWARDED_SECONDS + 1f);

        Assert.Equal(reward * times, d.State.Cash);
        Assert.Equal((1, 1), (tips, finishes));
    }

    /// <summary>
    /// With 2, three orders bring the window after the second only; with 0 it does not come at all.
    /// The opened address count must match, so showing the window without acting on its button also
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void The_rating_window_is_shown_once_at_its_order_count(int showAt, int shown)
    {
        using var d = FlowDriver.Start(s => s.ShowReviewStoreOrder = showAt);
        int asked = 0;
        for (int order = 1; order <= 3; order++)
        {
            d.PlayStages().Tap(UiControls.COMPLETE_NEXT);
            // Waits for whichever comes first, because an order without the rating goes straight
            // to the next client.
            d.H.RunUntil(() => d.Controls.IsShown(UiControls.RATE) || d.Game.CurrentState is GenerateOrderForConfirmState, 1500, "the rating or the next client");
            if (d.Controls.IsShown(UiControls.RATE))
            {
                asked++;
                Assert.Equal(showAt, order);
                d.Tap(UiControls.RATE);
            }
            d.WaitFor<GenerateOrderForConfirmState>();
        }

        Assert.Equal(shown, asked);
        Assert.Equal(shown, ((NullPlatform)d.H.World.Platform).OpenedUrls.Count);
    }

    [Fact]
    public void A_second_tap_on_the_fading_rating_window_neither_rates_again_nor_brings_a_second_client()
    {
        using var d = FlowDriver.Start(s => s.ShowReviewStoreOrder = 1);
        int starts = 0;
        d.Game.OnStateEntered += s =>
        {
            if (s is StartState) starts++;
        };
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT);
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.RATE), 600, "the rating window");
        // The place is taken once while the window is shown, so both taps land on the same point
        // even as it fades.
        d.Controls.IsShown(UiControls.RATE, out var rate);

        d.TapAt(rate).TapAt(rate);
        d.WaitFor<GenerateOrderForConfirmState>();
        // Leaves time for a second client to be started by the second tap before the entries are
        // counted.
        d.H.RunSeconds(3f);

        Assert.Single(((NullPlatform)d.H.World.Platform).OpenedUrls);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_last_order_of_a_level_offers_the_tip_then_the_next_level_starts_after_the_salon_screen()
    {
        // Cut to two orders, so the first shows a finish without a tip and the second is the last
        // of the level.
        using var d = FlowDriver.Start(s => s.Levels[0].Orders = s.Levels[0].Orders.Take(2).ToArray());
        var levels = new List<Level>();
        d.Game.OnLevelChanged += levels.Add;
        bool salon = false;
        // Once set it stays true, so the wait below succeeds even if the salon state is entered
        // between two checks.
        d.Game.OnStateEntered += s => salon |= s is SalonUpgradeState;
        var nextLevel = d.State.Settings.Levels[1];

        bool tipShown = false;
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT);
        // The condition also samples the tip window while it waits, which catches one that opens
        // and closes before the next client.
        d.H.RunUntil(() =>
        {
            tipShown |= d.Game.UI.TipController.Window.ActiveSelf;
            return d.Game.CurrentState is GenerateOrderForConfirmState;
        });
        Assert.False(tipShown);

        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).Tap(UiControls.TIP_NEXT).WaitFor<EndFinishState>();
        d.H.RunSeconds(FinishState.ANIMATION_DELAY);
        // The finished level's markers are still up at this point: both orders done and none to
        // do, before the next level replaces them.
        Assert.Equal((2, 0), d.OrderMarkers());
        d.H.RunUntil(() => salon, 1500, "the salon screen");
        d.Tap(UiControls.DONE);

        Assert.Equal(new[] { nextLevel }, levels);
        Assert.Equal(1, d.State.Level);
        var offer = Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
        // This client is offered without the walk-in delay, which is why the start button must be
        // active only one frame later.
        Assert.False(offer.UseDelay);
        Assert.Same(nextLevel.Orders[0], d.State.CurrentOrder);
        d.H.RunFrames(1);
        Assert.True(d.Game.UI.StartButton.GameObject.ActiveSelf);
    }
    [Fact]
    public void The_developer_panels_reset_is_a_first_launch_with_the_base_settings_and_consent_asked_before_the_first_client()
    {
        using var d = FlowDriver.Start();
        int basePace = d.Game.Settings.VipOrderShowOnOrder;
        d.Game.SetRemoteConfigData(new RemoteConfigData { VariantId = "B", SettingId = "vip_rare" });
        // Proves that the variant changes the pace; if both values were equal, the check after the
        // reset would pass without anything being restored.
        Assert.NotEqual(basePace, d.Game.Settings.VipOrderShowOnOrder);
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();
        int begun = 0;
        // Attached after the first launch, so it counts only the entries to InitState that follow
        // the reset.
        d.Game.OnStateEntered += s =>
        {
            if (s is InitState) begun++;
        };

        // The key brings up the developer panel, and two frames pass before its button is looked
        // up and tapped.
        d.H.Input.Key("F12");
        d.H.RunFrames(2);
        var dev = d.H.World.FindObjectOfType<DevUIController>();
        d.TapOn(dev.Transform.Find("Reset progress").GameObject);
        d.H.RunSeconds(1f);

        Assert.Equal(basePace, d.Game.Settings.VipOrderShowOnOrder);
        Assert.Equal((0, 0, false), (d.State.TotalOrdersCompleted, d.State.Cash, d.State.GdprAccepted));
        Assert.Equal(0f, dev.MainCanvas.Alpha);
        // The game must not begin again until consent is given: the count stays 0 here and becomes
        // 1 only after the tick and OK.
        Assert.Equal(0, begun);
        d.Tap(UiControls.GDPR_TICK).Tap(UiControls.GDPR_OK).WaitFor<GenerateOrderForConfirmState>();
        Assert.Equal(1, begun);
        Assert.True(d.State.GdprAccepted);
    }
}
