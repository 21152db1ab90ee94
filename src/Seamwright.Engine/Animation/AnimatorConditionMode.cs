namespace Seamwright.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is consumed when the transition fires).</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
}
