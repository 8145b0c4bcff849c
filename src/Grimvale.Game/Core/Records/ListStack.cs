namespace Grimvale.Game;

/// <summary>A stack from which an entry can also be taken out of the middle.</summary>
public sealed class ListStack<T>
{
    private readonly List<T> items = [];

    public int Count() => items.Count;

    public void Push(T item) => items.Add(item);

    /// <summary>Takes the last item; an empty stack gives the default value.</summary>
    public T? Pop()
    {
        if (items.Count == 0)
        {
            return default;
        }

        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        return last;
    }

    public void Remove(int index)
    {
        if (index < items.Count)
        {
            items.RemoveAt(index);
        }
    }
}
