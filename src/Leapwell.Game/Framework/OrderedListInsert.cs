namespace Leapwell.Game.Framework;

/// <summary>Keeps a chain's listener list sorted as it grows.</summary>
internal static class OrderedListInsert
{
    /// <summary>
    /// Inserts after every entry of a lower or equal order. The list stays in ascending order, and
    /// listeners of equal order keep the order they registered in (a plain sort would not promise that).
    /// </summary>
    public static void Insert<T>(List<Data_HasOrder<T>> list, Data_HasOrder<T> item)
    {
        int index = list.Count;
        while (index > 0 && Data_HasOrder<T>.Compare_Data_HasOrder(list[index - 1], item) > 0)
        {
            index--;
        }

        list.Insert(index, item);
    }
}
