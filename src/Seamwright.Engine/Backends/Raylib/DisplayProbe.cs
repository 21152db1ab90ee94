using System.Runtime.InteropServices;

namespace Seamwright.Engine;

/// <summary>
/// Asks whether a window can be opened before raylib is asked to: without a display raylib does not fail, it crashes
/// the process. On Linux its window layer speaks only X11, so the test is the one it would make: open the display.
/// </summary>
public static class DisplayProbe
{
    private const string X11_LIBRARY = "libX11.so.6";

    // The test's connection stays open until the window has its own (Release). An X server left without clients, as
    // a virtual one started for the game alone is, resets itself, keymaps and all, and the window opening right after
    // waited for that; one started to end with its last client was gone, and raylib crashed.
    private static IntPtr _held;
    private static unsafe delegate* unmanaged<IntPtr, int> _close;

    /// <summary>Null when a window can be opened; otherwise why not, in a few words.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set, and the window needs an X server";
        // The library stays loaded: the window layer loads it again right after.
        if (!NativeLibrary.TryLoad(X11_LIBRARY, out var library)) return $"the X11 client library ({X11_LIBRARY}) is not installed";
        return CanOpen(library) ? null : $"no X server answers at DISPLAY={display}";
    }

    /// <summary>Closes the test's connection to the X server, once the window holds one of its own; nothing if none is held.</summary>
    public static unsafe void Release()
    {
        if (_held == IntPtr.Zero) return;
        _close(_held);
        _held = IntPtr.Zero;
    }

    private static unsafe bool CanOpen(IntPtr library)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var openExport) ||
            !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var closeExport))
            return false;
        var open = (delegate* unmanaged<IntPtr, IntPtr>)openExport;
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero) return false;
        Release();
        _held = connection;
        _close = (delegate* unmanaged<IntPtr, int>)closeExport;
        return true;
    }
}
