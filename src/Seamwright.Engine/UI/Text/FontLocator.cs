using System.Collections.Concurrent;
using System.Diagnostics;

namespace Seamwright.Engine;

/// <summary>
/// Finds an installed font file: in the usual font folders first, then through fontconfig. Each answer is looked for
/// once a process (asking fontconfig starts a program), and can be looked for ahead, on a worker.
/// </summary>
public static class FontLocator
{
    private static readonly ConcurrentDictionary<(string Pattern, string FileName), Lazy<string?>> Found = new();

    private static readonly string[] KnownFolders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts", "/usr/local/share/fonts", "/Library/Fonts", @"C:\Windows\Fonts",
    };

    /// <summary>The path of the font file for a fontconfig pattern such as "DejaVu Sans:bold", or null.</summary>
    public static string? Find(string pattern, string fileName) =>
        Found.GetOrAdd((pattern, fileName), key => new Lazy<string?>(() => Search(key.Pattern, key.FileName))).Value;

    /// <summary>Starts looking for a font file on a worker, so that <see cref="Find"/> has the answer when a text first needs it.</summary>
    public static void FindAhead(string pattern, string fileName) => Task.Run(() => Find(pattern, fileName));

    private static string? Search(string pattern, string fileName)
    {
        // The file itself in a usual folder is the answer fontconfig would give; asking it means starting a program.
        foreach (var folder in KnownFolders)
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path)) return path;
        }
        // Elsewhere fontconfig knows where the file is, or a substitute family; any outline font beats the built-in one.
        var viaFontconfig = AskFontconfig(pattern);
        return viaFontconfig != null && File.Exists(viaFontconfig) && IsOutlineFont(viaFontconfig) ? viaFontconfig : null;
    }

    private static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
