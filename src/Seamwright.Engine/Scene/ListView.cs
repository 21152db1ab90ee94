using System.Collections;

namespace Seamwright.Engine;

/// <summary>
/// A read-only look at a list the scene owns (an object's components, a transform's children). A foreach over it
/// uses the list's own enumerator, so the walks made every frame allocate nothing, where a foreach over the
/// interface would box one each time.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
