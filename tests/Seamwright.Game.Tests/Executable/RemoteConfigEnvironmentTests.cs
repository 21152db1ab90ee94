namespace Seamwright.Game.Tests.Executable;

/// <summary>The remote value the environment gives the real executable, whatever it holds, starts a game that is paid for an order.</summary>
public sealed class RemoteConfigEnvironmentTests
{
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"VariantId\": \"B\", \"SettingId\": \"nowhere\"}")]
    [InlineData("{\"VariantId\": 7}")]
    public void Any_text_in_the_environment_variable_starts_a_game_that_completes_an_order(string value)
    {
        using var data = new TempFolder();

        var (code, stdout, stderr) = GameProcess.Run(
            new[] { "--headless", "--autoplay", "--orders", "1", "--data-dir", data.Dir },
            new Dictionary<string, string> { [RemoteConfigSettings.ENVIRONMENT_VARIABLE] = value });

        Assert.True(code == App.ExitOk, stderr);
        Assert.StartsWith("summary: orders=1 ", stdout);
    }
}
