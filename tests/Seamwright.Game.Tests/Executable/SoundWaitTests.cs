namespace Seamwright.Game.Tests.Executable;

/// <summary>Only a run that must play the same every time waits behind its splash for the sounds to be made.</summary>
public sealed class SoundWaitTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("--autoplay --seconds 30", false)]
    [InlineData("--headless", true)]
    [InlineData("--fixed-dt 0.0333", true)]
    [InlineData("--record run.json", true)]
    [InlineData("--replay run.json", true)]
    public void A_run_waits_for_its_sounds_only_when_it_replays_exactly(string args, bool waits)
    {
        Assert.True(CommandLine.TryParse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var options, out var error), error);
        Assert.Equal(waits, GameSession.WaitsForSounds(options));
    }
}
