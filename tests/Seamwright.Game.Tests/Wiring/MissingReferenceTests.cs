/*
 * Wakes components with a reference left out and checks that the log names the component and the
 * missing field. The theory covers components added directly to an object, and the fact covers a
 * stage rig, which the game controller reports when it wakes. Adding the component is enough to
 * trigger the report, so neither test steps a frame.
 */
namespace Seamwright.Game.Tests.Wiring;

/// <summary>A reference a builder forgot is an error naming the component and the field, not a quiet no-op.</summary>
public sealed class MissingReferenceTests
{
    /// <summary>
    /// Holds factories so that each component is created inside its test. Where a case sets one
    /// field, as SkipButtonShower does with Target, the expected error names a different field that
    /// is still empty.
    /// </summary>
    public static TheoryData<Func<Component>, string> Cases => new()
    {
        { () => new AudioController(), "[AudioController] Stages is not set." },
        { () => new ClothStageInfoManager(), "[ClothStageInfoManager] GameController is not set." },
        { () => new RewardAdsActivityComponent(), "[RewardAdsActivityComponent] Game is not set." },
        { () => new SkipButtonShower { Target = new GameObject("skip") }, "[SkipButtonShower] Settings is not set." },
        { () => new UIGameBinder { UI = new UIController() }, "[UIGameBinder] Game is not set." },
        { () => new GameController(), "[GameController] Settings is not set." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_component_missing_a_reference_logs_its_name_and_the_field_when_it_wakes(Func<Component> make, string error)
    {
        var world = new World();
        var errors = new List<string>();
        // Must be subscribed before AddComponent, because the error is logged during that call.
        world.Log.MessageLogged += (type, message, _) =>
        {
            if (type == LogType.Error) errors.Add(message);
        };

        new GameObject(world, "holder").AddComponent(make());

        Assert.Contains(error, errors);
    }

    [Fact]
    public void A_stage_rig_missing_its_controller_is_reported_when_the_game_wakes()
    {
        var world = new World();
        var errors = new List<string>();
        world.Log.MessageLogged += (type, message, _) =>
        {
            if (type == LogType.Error) errors.Add(message);
        };
        // Settings is filled in so that the controller has no error of its own to add to the exact
        // list below.
        var game = new GameController { Settings = new Settings() };
        game.Stages.AddRig(new SewingRig { Scene = new GameObject("table") });

        new GameObject(world, "game").AddComponent(game);

        // The rig has its Scene but no Controller, and the whole list is compared, so the one gap
        // must give exactly one error.
        Assert.Equal(new[] { "[SewingRig] Controller is not set." }, errors);
    }
}
