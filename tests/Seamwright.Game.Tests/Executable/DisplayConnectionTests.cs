namespace Seamwright.Game.Tests.Executable;

/// <summary>
/// The game asks the X server whether a window can open before it opens one. Between the two it must stay one of the
/// server's clients: a server left with none resets itself (the window then waits for that), or ends when told to.
/// </summary>
public sealed class DisplayConnectionTests
{
    [SkippableFact]
    public void The_window_opens_on_a_server_that_ends_with_its_last_client()
    {
        using var display = VirtualDisplay.Start(out var whyNot, "-terminate");
        Skip.If(display == null, whyNot);
        using var folder = new TempFolder();

        var (code, stdout, stderr) = GameProcess.Run(new[] { "--frames", "2", "--window", "270x480", "--data-dir", folder.PathOf("data") },
            new Dictionary<string, string> { ["DISPLAY"] = display.Display }, limit: TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("frames=2", stdout);
        // The game was the server's only client, so the server ends with it.
        Assert.True(display.Ended(10_000), "the server outlived its last client");
    }
}
