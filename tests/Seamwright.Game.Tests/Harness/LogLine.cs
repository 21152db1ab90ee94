namespace Seamwright.Game.Tests.Harness;

/// <summary>One line the world logged while a test ran.</summary>
public sealed record LogLine(LogType Type, string Message, string StackTrace)
{
    public bool IsProblem => Type is LogType.Error or LogType.Assert or LogType.Exception;

    public override string ToString() => string.IsNullOrEmpty(StackTrace) ? $"{Type}: {Message}" : $"{Type}: {Message}\n{StackTrace}";
}
