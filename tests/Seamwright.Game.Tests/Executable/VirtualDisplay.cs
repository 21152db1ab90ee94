using System.Diagnostics;

namespace Seamwright.Game.Tests.Executable;

/// <summary>
/// An X server of the test's own (Xvfb), so windowed runs can be tested on a machine without a screen. The server
/// tells its display number once it takes connections, so nothing waits on the clock. Null when there is no Xvfb.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public string Display { get; }

    private VirtualDisplay(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>A running virtual display, or null with the reason when none can be started.</summary>
    /// <param name="options">More of the server's options, such as "-terminate".</param>
    public static VirtualDisplay Start(out string whyNot, params string[] options)
    {
        whyNot = null;
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(options)) psi.ArgumentList.Add(arg);
        Process server;
        try
        {
            server = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            whyNot = $"no X server can be started (Xvfb: {e.Message}); scripts/setup.sh --tests installs it";
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // The server writes its display number when it is ready, and nothing when it fails to start.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit(5000);
            whyNot = "Xvfb did not start a display";
            server.Dispose();
            return null;
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    /// <summary>Whether the server has ended, waiting for it at most <paramref name="milliseconds"/>.</summary>
    public bool Ended(int milliseconds) => _server.WaitForExit(milliseconds);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
