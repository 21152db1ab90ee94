namespace Seamwright.Game.Tests.Executable;

public sealed class ScreenshotTests
{
    [SkippableFact]
    public void A_series_of_states_pictures_each_stage_of_an_order_in_turn_by_its_name()
    {
        using var display = VirtualDisplay.Start(out var whyNot);
        Skip.If(display == null, whyNot);
        using var folder = new TempFolder();
        var shot = folder.PathOf("shots/s.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot));

        // Long frame steps keep the order short under a software renderer.
        var (code, _, stderr) = GameProcess.Run(new[]
        {
            "--autoplay", "--seed", "2", "--orders", "1", "--fixed-dt", "0.1", "--window", "270x480",
            "--data-dir", folder.PathOf("data"), "--screenshot", shot, "--screenshot-states", "0.5",
        }, new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(code == 0, stderr);
        var names = Directory.GetFiles(Path.GetDirectoryName(shot)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var stages = names.Select(n => n.Split('-')[2]).Where(n => n.EndsWith("PhaseState.png", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(new[] { "CuttingPhaseState.png", "SewingPhaseState.png" }, stages);
        Assert.All(names, n => Assert.Matches(@"^s-\d{3}-\w+State\.png$", n));
    }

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
