namespace QuorrelGames.Spline;

/// <summary>An SVG drawing the importer cannot read; the message names the file and what is wrong.</summary>
public sealed class SvgImportException : Exception
{
    public string FilePath { get; }
    public string Reason { get; }

    public SvgImportException(string filePath, string reason, Exception? inner = null)
        : base($"{filePath}: {reason}", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }
}
