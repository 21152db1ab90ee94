namespace Seamwright.Engine;

/// <summary>Advances the world's enabled animators once a frame, after tweens and before LateUpdate.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    // Walked every frame, copied only when an animator comes or goes (one may do so while the others are posed).
    private Animator[] _walk = [];
    private readonly World _world;

    public AnimationSystem(World world)
    {
        _world = world;
        world.AddFrameHook(FramePhase.BeforeLateUpdate, Advance);
    }

    internal void Add(Animator animator)
    {
        if (_animators.Contains(animator)) return;
        _animators.Add(animator);
        _walk = _animators.ToArray();
    }

    internal void Remove(Animator animator)
    {
        if (_animators.Remove(animator)) _walk = _animators.ToArray();
    }

    private void Advance()
    {
        float dt = _world.Time.DeltaTime;
        foreach (var animator in _walk)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Advance(dt); }
            catch (Exception e) { _world.Log.Exception(e); }
        }
    }
}
