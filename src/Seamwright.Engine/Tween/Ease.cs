namespace Seamwright.Engine;

/// <summary>Shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
}

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
}
