namespace Seamwright.Engine;

/// <summary>
/// An answer kept together with the version of the world it was worked out at (<see cref="World.HierarchyVersion"/>,
/// <see cref="World.RectVersion"/>): it holds until that version moves. A fresh one holds nothing.
/// </summary>
internal struct Stamped<T>
{
    // One past the version, so that the default (zero) matches none.
    private long _stamp;
    private T _value;

    public readonly bool TryGet(long version, out T value)
    {
        value = _value;
        return _stamp == version + 1;
    }

    public T Keep(long version, T value)
    {
        (_stamp, _value) = (version + 1, value);
        return value;
    }
}
