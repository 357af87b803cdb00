namespace Leapwell.Game.Framework;

/// <summary>
/// The listeners of a chained subject in ascending call order; a delegate (same target and method)
/// is registered at most once. The chain reads <see cref="Count"/> and the indexer live, so a
/// listener added behind the running one still runs in the same round.
/// </summary>
internal sealed class OrderedListeners<TDelegate>
    where TDelegate : Delegate
{
    private readonly Dictionary<TDelegate, Data_HasOrder<TDelegate>> _byDelegate = new();
    private readonly List<Data_HasOrder<TDelegate>> _list = new();

    public int Count => _list.Count;

    public TDelegate this[int index] => _list[index].TData;

    /// <summary>Registers the callback at the given call order; a callback already registered is ignored.</summary>
    public void Add(TDelegate? callback, int order)
    {
        if (callback is null || _byDelegate.ContainsKey(callback))
        {
            return;
        }

        var wrapped = new Data_HasOrder<TDelegate>(callback, order);
        _byDelegate.Add(callback, wrapped);
        Insert(wrapped);
    }

    public void Remove(TDelegate? callback)
    {
        if (callback is not null && _byDelegate.Remove(callback, out Data_HasOrder<TDelegate>? wrapped))
        {
            _list.Remove(wrapped);
        }
    }

    public void Clear()
    {
        _byDelegate.Clear();
        _list.Clear();
    }

    /// <summary>
    /// Inserts after every entry of a lower or equal order. The list stays in ascending order, and
    /// listeners of equal order keep the order they registered in (a plain sort would not promise that).
    /// </summary>
    private void Insert(Data_HasOrder<TDelegate> item)
    {
        int index = _list.Count;
        while (index > 0 && Data_HasOrder<TDelegate>.Compare_Data_HasOrder(_list[index - 1], item) > 0)
        {
            index--;
        }

        _list.Insert(index, item);
    }
}
