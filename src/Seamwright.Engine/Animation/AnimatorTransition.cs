namespace Seamwright.Engine;

/// <summary>
/// A switch between states, taken when all its conditions hold and, with an exit time, once the source state's
/// normalised time has reached it. Switches are immediate (no cross-fade).
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Source state; none means any state.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>For any-state transitions: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Waits for the source state's normalised time to reach <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
