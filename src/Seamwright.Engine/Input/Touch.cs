namespace Seamwright.Engine;

/// <summary>A finger on the screen this frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
