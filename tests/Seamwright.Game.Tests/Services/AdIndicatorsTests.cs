/*
 * Checks two window components by stepping a world and reading object state straight afterwards.
 * One component switches offer objects and a button according to whether a rewarded advert is
 * ready, so its test runs a game fixture with the local ad layer installed before the game starts.
 * The other reveals a skip button after a set time and needs only a bare World. Every assertion
 * depends on how many frames ran before it.
 */
namespace Seamwright.Game.Tests.Services;

public class AdIndicatorsTests
{
    [Fact]
    public void Offers_look_available_only_while_a_rewarded_advert_is_ready()
    {
        var fixture = new ServicesGameFixture(beforeStart: game =>
        {
            // The one-second load leaves frames in which no advert is ready, so the unavailable
            // look can be seen first.
            var config = new AdsConfig { InitSeconds = 0f, LoadSeconds = 1f, RewardedSeconds = 0.5f };
            game.AdsController = new AdsService(game, new LocalAdMediation(game.World.Scheduler, config, new HeadlessAdvertScreen(game.World.Scheduler)), config);
        });
        var window = new GameObject(fixture.World, "window");
        var offer = new GameObject("offer", window.Transform);
        var noOffer = new GameObject("no offer", window.Transform);
        var button = new GameObject("button", window.Transform).AddComponent<CanvasGroup>();
        window.AddComponent(new RewardAdsActivityComponent { Game = fixture.Game, Direct = new[] { offer }, Inverse = new[] { noOffer }, Offers = new[] { button } });

        fixture.Step();
        fixture.Step();
        Assert.False(offer.ActiveSelf);
        Assert.True(noOffer.ActiveSelf);
        Assert.False(button.Interactable);

        fixture.RunUntil(() => fixture.Game.AdsController.IsRewardedReady());
        // Gives the component a frame in which to react to the advert having become ready.
        fixture.Step();
        Assert.True(offer.ActiveSelf);
        Assert.False(noOffer.ActiveSelf);
        Assert.True(button.Interactable);

        fixture.Game.AdsController.ShowRewarded(null, null, AdPlacement.tips);
        fixture.Step();
        Assert.False(offer.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_appears_the_set_time_after_each_enabling()
    {
        var world = new World();
        var button = new GameObject(world, "skip");
        var holder = new GameObject(world, "window");
        holder.AddComponent(new SkipButtonShower { Settings = new Settings { TimeToShowSkip = 1.5f }, Target = button });
        Assert.False(button.ActiveSelf);
        // Fourteen frames of 0.1 s make 1.4 s, just short of the 1.5 s wait; the next frame
        // reaches it.
        for (int i = 0; i < 14; i++) world.Step(0.1f);
        Assert.False(button.ActiveSelf);
        world.Step(0.1f);
        Assert.True(button.ActiveSelf);

        // Enabling again hides the button at once, with no frame in between, and the whole 1.5 s
        // must pass again.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(button.ActiveSelf);
        for (int i = 0; i < 15; i++) world.Step(0.1f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_fades_in_rather_than_popping_up()
    {
        var world = new World();
        var button = new GameObject(world, "skip");
        var holder = new GameObject(world, "window");
        holder.AddComponent(new SkipButtonShower { Settings = new Settings { TimeToShowSkip = 1f }, Target = button });
        // Eleven frames are 1.1 s, one frame past the wait, so the button is active but at most
        // half opaque.
        for (int i = 0; i < 11; i++) world.Step(0.1f);
        Assert.True(button.ActiveSelf);
        var group = button.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.InRange(group.Alpha, 0f, 0.5f);

        for (int i = 0; i < 6; i++) world.Step(0.1f);
        Assert.Equal(1f, group.Alpha);
    }
}
