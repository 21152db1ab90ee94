namespace Seamwright.Engine;

/// <summary>Advances the world's enabled animators once a frame, after tweens and before LateUpdate.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private readonly World _world;

    public AnimationSystem(World world)
    {
        _world = world;
        world.AddFrameHook(FramePhase.BeforeLateUpdate, Advance);
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    private void Advance()
    {
        float dt = _world.Time.DeltaTime;
        foreach (var animator in _animators.ToArray())
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Advance(dt); }
            catch (Exception e) { _world.Log.Exception(e); }
        }
    }
}
