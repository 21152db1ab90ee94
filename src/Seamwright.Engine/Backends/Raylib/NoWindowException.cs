namespace Seamwright.Engine;

/// <summary>The backend could not open its window; the message says why.</summary>
public sealed class NoWindowException : Exception
{
    public NoWindowException(string message) : base(message) { }
}
