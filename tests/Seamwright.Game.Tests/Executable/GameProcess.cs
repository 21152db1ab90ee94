using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Seamwright.Game.Tests.Executable;

/// <summary>The real executable in a process of its own, as a player or a script starts it.</summary>
internal sealed class GameProcess : IDisposable
{
    public const int SIGKILL = 9, SIGINT = 2, SIGTERM = 15;

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    /// <summary>
    /// The game as its own project built it (precompiled in a release build, so it starts as a player's does), found
    /// beside the tests in the source tree; the copy in the tests' folder when there is none.
    /// </summary>
    public static string Executable { get; } = FindExecutable();

    private static string FindExecutable()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // tests/Seamwright.Game.Tests/bin/CONFIGURATION/FRAMEWORK
        var root = here.Parent?.Parent?.Parent?.Parent?.Parent;
        var own = root == null ? null : Path.Combine(root.FullName, "src", "Seamwright", "bin", here.Parent!.Name, here.Name, "Seamwright.dll");
        return own != null && File.Exists(own) ? own : Path.Combine(AppContext.BaseDirectory, "Seamwright.dll");
    }

    private GameProcess(Process process) => _process = process;

    /// <param name="environment">variables to set; a null value removes one</param>
    /// <param name="asUser">run as that user id (the tests run as root, which any folder lets write)</param>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment = null, int? asUser = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(asUser == null ? dotnet : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (asUser is int uid)
        {
            foreach (var arg in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", dotnet }) psi.ArgumentList.Add(arg);
        }
        psi.ArgumentList.Add(Executable);
        foreach (var arg in args) psi.ArgumentList.Add(arg);
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        var game = new GameProcess(new Process { StartInfo = psi });
        game._process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (game._stdout) game._stdout.AppendLine(e.Data); };
        game._process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game._stderr) game._stderr.AppendLine(e.Data); };
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Runs to its end; fails the test if it takes longer than <paramref name="limit"/>.</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment = null,
        int? asUser = null, TimeSpan? limit = null)
    {
        using var game = Start(args, environment, asUser);
        return game.WaitForExit(limit ?? TimeSpan.FromSeconds(60));
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public string Out { get { lock (_stdout) return _stdout.ToString(); } }
    public string Err { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Waits up to that long for the process to end on its own; true when it has.</summary>
    public bool WaitFor(TimeSpan time) => _process.WaitForExit(time);

    public (int Code, string Out, string Err) WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalSeconds} s.\nstdout:\n{Out}\nstderr:\n{Err}");
        }
        _process.WaitForExit(); // lets the output readers finish
        return (_process.ExitCode, Out, Err);
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0 && !_process.HasExited)
            throw new InvalidOperationException($"could not send signal {signal} to {_process.Id}: error {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
