using System.Runtime.InteropServices;

namespace Seamwright;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM ask the game to quit the way closing its window does: the frame loop ends after the
/// frame in hand, the game saves and the summary is printed. A second signal is not held back, so a game that does not
/// end can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    // Set on the signal's thread, read by the frame loop.
    private volatile bool _received;

    public bool Received => _received;

    private QuitSignals() { }

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_received;
        _received = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
