/*
 * Presents part of a shared row array as a list without copying it. Everything that reads items
 * goes through the indexer, which maps a view index to an array position according to the
 * direction. Changing operations throw NotSupportedException, and later changes to the array show
 * through the view.
 */
using System.Collections;

namespace Vorlane.Tables;

/// <summary>A read-only window on a sorted array of rows, in either direction. Both ends are included.</summary>
public readonly struct RangeView<T>(T[]? rows, int left, int right, bool ascendant) : IList<T>, IReadOnlyList<T>
{
    public static RangeView<T> Empty => new(null, -1, -1, ascendant: false);

    /// <summary>
    /// A null or empty array, or left beyond right, gives 0. An empty table's full view has left 0
    /// and right -1, and so counts 0.
    /// </summary>
    public int Count => rows is { Length: > 0 } && left <= right ? right - left + 1 : 0;

    public T First => this[0];

    public T Last => this[Count - 1];

    public RangeView<T> Reverse => new(rows, left, right, !ascendant);

    /// <summary>Where the first item lies in the array.</summary>
    public int FirstIndex => ascendant ? left : right;

    /// <summary>Where the last item lies in the array.</summary>
    public int LastIndex => ascendant ? right : left;

    bool ICollection<T>.IsReadOnly => true;

    public T this[int index]
    {
        get
        {
            // Tested before the index, so that Last on an empty view, which asks for index -1,
            // reports the emptiness.
            if (Count == 0) throw new ArgumentOutOfRangeException(null, "view is empty");
            if (index < 0) throw new ArgumentOutOfRangeException(null, "index < 0");
            if (index >= Count) throw new ArgumentOutOfRangeException(null, "count <= index");

            // With left 2 and right 5, index 1 reads position 3 when ascending and 4 when
            // descending.
            return rows![ascendant ? left + index : right - index];
        }
    }

    T IList<T>.this[int index]
    {
        get => this[index];
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Gives the index within the view, in its direction, not the array position. The scan is
    /// linear and doesn't use the sort order.
    /// </summary>
    public int IndexOf(T item)
    {
        for (var i = 0; i < Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(this[i], item)) return i;
        }

        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void CopyTo(T[] array, int arrayIndex)
    {
        // Slicing first makes a too short target throw before any item is written.
        var target = array.AsSpan(arrayIndex, Count);
        for (var i = 0; i < target.Length; i++) target[i] = this[i];
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<T>.Add(T item) => throw new NotSupportedException();

    void ICollection<T>.Clear() => throw new NotSupportedException();

    bool ICollection<T>.Remove(T item) => throw new NotSupportedException();

    void IList<T>.Insert(int index, T item) => throw new NotSupportedException();

    void IList<T>.RemoveAt(int index) => throw new NotSupportedException();
}
