namespace Seamwright.Engine;

/// <summary>A named state of an animator controller: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    /// <summary>None means the state holds whatever pose the bones have.</summary>
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;

    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }
}
