using Microsoft.Extensions.Time.Testing;
using QuorrelGames.Dunmarrow.Controllers;

namespace Seamwright.Game.Tests.Services;

public class LocalRemoteConfigTests
{
    private const float Frame = 1f / 30f;

    [Fact]
    public void Answers_asked_for_early_arrive_on_the_clock_while_a_long_frame_holds_game_time_back_and_are_joined_once()
    {
        var clock = new FakeTimeProvider();
        var world = new World(seed: 1, clock);
        var services = new LocalRemoteConfig(world.Scheduler, new RemoteConfigSettings(), _ => null, clock);
        services.StartEarly();

        // The frame that builds the scene: half a second on the clock, one frame of game time.
        clock.Advance(TimeSpan.FromSeconds(0.5));
        world.Step(Frame);
        DependencyStatus? status = null;
        services.CheckAndFixDependenciesAsync(s => status = s);
        Assert.Null(status);
        world.Step(Frame);
        Assert.Equal(DependencyStatus.Available, status);

        // The fetch began when the check was due, 0.1 s in, not when a frame noticed: it answers at 0.6 s on the clock.
        int answers = 0;
        services.FetchAsync(TimeSpan.Zero, () => answers++);
        world.Step(Frame);
        Assert.Equal(0, answers);
        clock.Advance(TimeSpan.FromSeconds(0.1));
        world.Step(Frame);
        Assert.Equal(1, answers);
        Assert.Equal(1, services.FetchCount);

        // A later request fetches again.
        services.FetchAsync(TimeSpan.Zero, () => answers++);
        for (int i = 0; i < 20; i++) world.Step(Frame);
        Assert.Equal((2, 2), (answers, services.FetchCount));
    }
}
