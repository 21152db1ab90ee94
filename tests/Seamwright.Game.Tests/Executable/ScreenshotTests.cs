/*
 * Checks that the executable turns down --screenshot-states with the bad-options code when
 * --screenshot names no picture file, and when --screenshot-every asks for a series as well.
 */
namespace Seamwright.Game.Tests.Executable;

public sealed class ScreenshotTests
{
    [Fact]
    public void A_series_of_states_needs_a_picture_file_and_is_no_second_kind_of_series()
    {
        var (code, _, stderr) = GameProcess.Run(new[] { "--headless", "--screenshot-states", "1" });
        Assert.Equal(App.ExitBadOptions, code);
        Assert.Contains("need --screenshot FILE", stderr);

        (code, _, stderr) = GameProcess.Run(new[] { "--screenshot", "s.png", "--screenshot-every", "1", "--screenshot-states", "1" });
        Assert.Equal(App.ExitBadOptions, code);
        Assert.Contains("choose one", stderr);
    }
}
