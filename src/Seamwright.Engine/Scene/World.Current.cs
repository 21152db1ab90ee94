namespace Seamwright.Engine;

// The few process-wide names the game's design uses (its message bus, its sound player) resolve through the world
// being stepped on this thread, so two worlds side by side never see each other's.
public sealed partial class World
{
    [ThreadStatic] private static World? _current;

    /// <summary>The world being stepped (or made current) on this thread.</summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is being stepped on this thread: reach the service through a world.");

    /// <summary>Makes this world current until the scope is disposed; the previous one comes back then.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(previous);
    }

    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? _previous;

        internal CurrentScope(World? previous) => _previous = previous;

        public void Dispose() => _current = _previous;
    }
}
