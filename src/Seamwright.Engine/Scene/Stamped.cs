namespace Seamwright.Engine;

/// <summary>
/// An answer kept together with the version of the world it was worked out at (<see cref="World.HierarchyVersion"/>,
/// <see cref="World.RectVersion"/>): it holds until that version moves.
/// </summary>
internal struct Stamped<T>
{
    private long _version;
    private T _value;

    public Stamped() => _version = -1;

    public readonly bool TryGet(long version, out T value)
    {
        value = _value;
        return _version == version;
    }

    public T Keep(long version, T value)
    {
        (_version, _value) = (version, value);
        return value;
    }
}
