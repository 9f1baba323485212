using System.Collections;

namespace Zera.Engine;

/// <summary>
/// A list its owner keeps, to be read and not changed. A <c>foreach</c> over it walks the list's own enumerator, a
/// value, where one over an <see cref="IReadOnlyList{T}"/> boxes an enumerator on the heap: the scene's children and
/// components, the cameras and the colliders are walked in every frame.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
