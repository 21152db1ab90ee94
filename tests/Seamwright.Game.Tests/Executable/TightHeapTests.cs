namespace Seamwright.Game.Tests.Executable;

/// <summary>A heap capped close to what the game needs, as a small container caps it: the game still starts and plays.</summary>
public sealed class TightHeapTests
{
    [Fact]
    public void A_game_whose_heap_is_capped_tightly_still_builds_its_scene_and_plays_an_order()
    {
        using var temp = new TempFolder();
        var (code, stdout, stderr) = GameProcess.Run(
            new[] { "--headless", "--autoplay", "--orders", "1", "--fixed-dt", "0.0333", "--seed", "1", "--data-dir", temp.PathOf("data") },
            new Dictionary<string, string> { ["DOTNET_GCHeapHardLimit"] = "0x6000000" });
        Assert.True(code == App.ExitOk, $"exit {code}\nstdout:\n{stdout}\nstderr:\n{stderr}");
        Assert.Contains("summary: orders=1 ", stdout);
    }
}
