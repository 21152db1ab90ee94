namespace Seamwright.Engine;

/// <summary>Chainable settings of a tween: <c>transform.TweenScale(v, 0.3f).SetEase(Ease.OutBack).OnComplete(done)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, type);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time, so it plays on while the game's time scale is 0.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.SetIndependentUpdateCore(unscaled);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.OnStartCore(action);
        return tween;
    }

    /// <summary>Called after every frame's new value was applied.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.OnUpdateCore(action);
        return tween;
    }

    /// <summary>Called once the end state was applied; replaces an earlier completion callback.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteCore(action);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.OnKillCore(action);
        return tween;
    }
}
