namespace Seamwright.Engine;

/// <summary>What a curve gives outside its first and last key.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,
    Loop,
    PingPong,
}
