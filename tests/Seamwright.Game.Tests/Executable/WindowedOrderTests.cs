namespace Seamwright.Game.Tests.Executable;

/// <summary>One order played by the bot in a window of the test's own, with a picture of each state as it shows.</summary>
public sealed class OneOrderInAWindow : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly TempFolder _folder = new();

    public string WhyNot { get; }
    public int Code { get; }
    public string Stderr { get; }
    public string Shots => _folder.PathOf("shots");
    public string Photos => _folder.PathOf(Path.Combine("data", PhotoAlbum.FOLDER));

    public OneOrderInAWindow()
    {
        _display = VirtualDisplay.Start(out var whyNot);
        WhyNot = whyNot;
        if (_display == null) return;
        Directory.CreateDirectory(Shots);
        // Long frame steps keep the order short under a software renderer.
        (Code, _, Stderr) = GameProcess.Run(new[]
        {
            "--autoplay", "--seed", "2", "--orders", "1", "--fixed-dt", "0.1", "--window", "270x480",
            "--data-dir", _folder.PathOf("data"), "--screenshot", Path.Combine(Shots, "s.png"), "--screenshot-states", "0.5",
        }, new Dictionary<string, string> { ["DISPLAY"] = _display.Display });
    }

    public string Shot(string state) => Directory.GetFiles(Shots, $"s-*-{state}.png").Single();

    public void Dispose()
    {
        _folder.Dispose();
        _display?.Dispose();
    }
}

public sealed class WindowedOrderTests : IClassFixture<OneOrderInAWindow>
{
    private readonly OneOrderInAWindow _run;

    public WindowedOrderTests(OneOrderInAWindow run) => _run = run;

    [SkippableFact]
    public void A_series_of_states_pictures_each_stage_of_an_order_in_turn_by_its_name()
    {
        Skip.If(_run.WhyNot != null, _run.WhyNot);
        Assert.True(_run.Code == 0, _run.Stderr);
        var names = Directory.GetFiles(_run.Shots).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var stages = names.Select(n => n.Split('-')[2]).Where(n => n.EndsWith("PhaseState.png", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(new[] { "CuttingPhaseState.png", "SewingPhaseState.png" }, stages);
        Assert.All(names, n => Assert.Matches(@"^s-\d{3}-\w+State\.png$", n));
    }

    [SkippableFact]
    public void The_album_keeps_the_post_as_the_window_showed_it_without_the_windows_over_it()
    {
        Skip.If(_run.WhyNot != null, _run.WhyNot);
        Assert.True(_run.Code == 0, _run.Stderr);
        var photo = PngFile.Load(Directory.GetFiles(_run.Photos, "*.png").Single());
        Assert.Equal((270, 480), (photo.Width, photo.Height));
        // The client moves and confetti falls between the two, but a picture missing the view, upside down or of
        // another frame differs from the post in most of its pixels.
        double fromPost = DifferentShare(photo, PngFile.Load(_run.Shot("LeaveState")));
        double fromResult = DifferentShare(photo, PngFile.Load(_run.Shot("LeaveEndState")));
        Assert.True(fromPost < 0.3, $"{fromPost:P0} of the photo differs from the post on screen");
        Assert.True(fromResult > 0.6, $"only {fromResult:P0} of the photo differs from the result window over the post");
    }

    /// <summary>The share of pixels whose colour differs by more than a tenth in some channel.</summary>
    private static double DifferentShare(Texture2D a, Texture2D b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int different = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            for (int c = 0; c < 3; c++)
                if (Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > 25) { different++; break; }
        return different / (double)(a.Width * a.Height);
    }
}
