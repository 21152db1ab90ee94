namespace Seamwright.Engine;

/// <summary>Runs the world's tweens once a frame, after routines and before LateUpdate.</summary>
public sealed partial class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal void Update()
    {
    }
}
