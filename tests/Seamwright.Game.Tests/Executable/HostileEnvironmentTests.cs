/*
 * Starts the real executable once per named case in surroundings it must refuse, and checks how it
 * says so. The string given to the theory picks a switch branch, which prepares the files and the
 * child's variables and sets the arguments, the expected exit code and a fragment of the message.
 * One shared tail then runs the process and checks what came back. A name in Cases needs a
 * matching label in the switch, since an unknown one throws.
 */
namespace Seamwright.Game.Tests.Executable;

/// <summary>Environments the game cannot run in: each is told in one line with an exit code of its own, and nothing is touched.</summary>
public sealed class HostileEnvironmentTests
{
    /// <summary>
    /// Handed to setpriv as both user and group id, so that the child no longer writes with root's
    /// rights.
    /// </summary>
    private const int NOBODY = 65534;
    /// <summary>
    /// Cut off inside the nested state string, so it does not parse as JSON.
    /// </summary>
    private const string CORRUPT_PREFS = "{\"state\": \"{\\\"Level\\\":4";

    public static TheoryData<string> Cases => new()
    {
        "empty data folder name", "frame step too small", "frame step too large", "data folder is a file", "home is a file",
        "read-only data folder", "corrupt prefs in a read-only data folder", "display without a server", "no display",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_refuses_with_one_clear_line_and_its_own_exit_code(string name)
    {
        using var temp = new TempFolder();
        // Only a path at this point: each case decides whether a file, a folder or nothing stands
        // there when the game starts.
        var data = temp.PathOf("data");
        var headless = new[] { "--headless", "--frames", "5" };
        int? asUser = null;
        var environment = new Dictionary<string, string>();
        string[] args;
        int expectedCode;
        string expectedLine;
        switch (name)
        {
            case "empty data folder name":
                (args, expectedCode, expectedLine) = (new[] { "--headless", "--data-dir", "" }, App.ExitBadOptions, "--data-dir takes a folder, not an empty name.");
                break;
            case "frame step too small":
                (args, expectedCode, expectedLine) = (new[] { "--headless", "--fixed-dt", "1e-30" }, App.ExitBadOptions, "--fixed-dt takes a number of seconds from 0.001 to 1, not '1e-30'.");
                break;
            case "frame step too large":
                (args, expectedCode, expectedLine) = (new[] { "--headless", "--fixed-dt", "1e30" }, App.ExitBadOptions, "--fixed-dt takes a number of seconds from 0.001 to 1, not '1e30'.");
                break;
            case "data folder is a file":
                File.WriteAllText(data, "not a folder");
                (args, expectedCode, expectedLine) = (headless.Append("--data-dir").Append(data).ToArray(), App.ExitNoDataFolder, $"the data folder {data} is a file, not a folder.");
                break;
            case "home is a file":
                var home = temp.PathOf("home");
                File.WriteAllText(home, "not a folder");
                environment["HOME"] = home;
                // A null value makes GameProcess.Start remove the variable, so one inherited from
                // the test run cannot lead the game away from the broken HOME.
                environment["XDG_DATA_HOME"] = null;
                (args, expectedCode, expectedLine) = (headless, App.ExitNoDataFolder, $"is HOME ({home}) a folder?");
                break;
            case "read-only data folder":
            case "corrupt prefs in a read-only data folder":
                Directory.CreateDirectory(data);
                if (name.StartsWith("corrupt", StringComparison.Ordinal)) File.WriteAllText(Path.Combine(data, Preferences.FileName), CORRUPT_PREFS);
                // This has to follow the writing of the prefs file, because it takes away the
                // write bit needed to create anything in the folder. Read and execute stay for
                // all, so another user can still list the folder and open what is in it.
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
                                           UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                // Root may write anywhere: the game then runs as a user the folder refuses.
                if (Environment.UserName == "root")
                {
                    // Without setpriv root cannot be dropped here, so the case returns before any
                    // game is started.
                    if (!File.Exists("/usr/bin/setpriv")) return;
                    asUser = NOBODY;
                }
                (args, expectedCode, expectedLine) = (headless.Append("--data-dir").Append(data).ToArray(), App.ExitNoDataFolder, $"the data folder {data} cannot be written to");
                break;
            case "display without a server":
                environment["DISPLAY"] = ":1987";
                (args, expectedCode, expectedLine) = (new[] { "--frames", "5", "--data-dir", data }, App.ExitNoDisplay, "no X server answers at DISPLAY=:1987.");
                break;
            case "no display":
                environment["DISPLAY"] = null;
                // Both variables go, so that neither an X display nor a Wayland one is inherited
                // from the test run.
                environment["WAYLAND_DISPLAY"] = null;
                (args, expectedCode, expectedLine) = (new[] { "--frames", "5", "--data-dir", data }, App.ExitNoDisplay, "DISPLAY is not set");
                break;
            default:
                throw new ArgumentException(name);
        }

        var (code, stdout, stderr) = GameProcess.Run(args, environment, asUser, TimeSpan.FromSeconds(30));

        Assert.True(code == expectedCode, $"exit {code}, not {expectedCode}:\n{stderr}");
        // Split gives at least one element, so an empty stderr fails at the prefix check below and
        // not here.
        var first = stderr.Split('\n')[0];
        Assert.StartsWith("seamwright: ", first);
        Assert.Contains(expectedLine, first);
        // Lines of a .NET stack trace begin this way, so an exception printed anywhere in stderr
        // fails the case.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal("", stdout);
        if (name.StartsWith("corrupt", StringComparison.Ordinal))
        {
            Assert.Equal(CORRUPT_PREFS, File.ReadAllText(Path.Combine(data, Preferences.FileName)));
            // The prefs file must still be alone: a backup or temporary file left beside it would
            // fail here.
            Assert.Single(Directory.GetFiles(data));
        }
    }
}
