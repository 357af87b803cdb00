using System.Globalization;
using System.Text;
using Leapwell.Engine;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>
/// Collection utilities shared by the game: conversions, keyed tables built from items that know
/// their key, field extraction, random picks and checked lookups that warn instead of failing
/// silently. The scratch builder and index list are shared, which is safe because all game code
/// runs on the main thread.
/// </summary>
public static class SCEnumeratorHelper
{
    private static readonly StringBuilder pStringBuilder = new();
    private static readonly List<int> listRandomIndexTemp = new();

    internal const string DuplicateKeyWarning = "에러, 데이터 테이블에 공통된 키값을 가진 데이터가 존재!!";

    /// <summary>A new array with the elements in order (one pass to count, one to fill).</summary>
    public static T[] ToArray<T>(IEnumerable<T> source)
    {
        int count = 0;
        foreach (T _ in source)
        {
            count++;
        }

        var result = new T[count];
        int i = 0;
        foreach (T item in source)
        {
            if (i == count)
            {
                break;
            }

            result[i++] = item;
        }

        return result;
    }

    public static List<T> ToList<T>(IEnumerable<T> source) => new(source);

    /// <summary>Appends the elements to <paramref name="listOut"/>, clearing it first when asked.</summary>
    public static void ToList<T>(IEnumerable<T> source, List<T> listOut, bool bIsClear_And_Add)
    {
        if (bIsClear_And_Add)
        {
            listOut.Clear();
        }

        foreach (T item in source)
        {
            listOut.Add(item);
        }
    }

    /// <summary>As the general form; walks the set with its own enumerator so a notification snapshot allocates nothing.</summary>
    public static void ToList<T>(HashSet<T> source, List<T> listOut, bool bIsClear_And_Add)
    {
        if (bIsClear_And_Add)
        {
            listOut.Clear();
        }

        foreach (T item in source)
        {
            listOut.Add(item);
        }
    }

    /// <summary>As the general form, for a list source (no enumerator allocation).</summary>
    public static void ToList<T>(List<T> source, List<T> listOut, bool bIsClear_And_Add)
    {
        if (bIsClear_And_Add)
        {
            listOut.Clear();
        }

        listOut.AddRange(source);
    }

    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<TValue> source)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
    {
        var map = new Dictionary<TKey, TValue>();
        DoAddItem(map, source, true);
        return map;
    }

    /// <summary>Adds every item under its own key; for a key already present the first item stays and a warning is written.</summary>
    public static void DoAddItem<TKey, TValue>(Dictionary<TKey, TValue> mapDataTable, IEnumerable<TValue> source, bool bIsClear)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
        => AddItems(mapDataTable, source, bIsClear, null);

    /// <summary>Clears the map, then adds as <see cref="DoAddItem{TKey, TValue}"/>; the warning names <paramref name="pObjectForDebug"/>.</summary>
    public static void DoClear_And_AddItem<TKey, TValue>(Dictionary<TKey, TValue> mapDataTable, IEnumerable<TValue>? arrDataTable, object? pObjectForDebug)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
    {
        mapDataTable.Clear();
        if (arrDataTable is null)
        {
            return;
        }

        AddItems(mapDataTable, arrDataTable, false, pObjectForDebug);
    }

    /// <summary>Clears the map, then appends every item to the list of its key.</summary>
    public static void DoClear_And_AddItem<TKey, TValue>(Dictionary<TKey, List<TValue>> mapDataTable, IEnumerable<TValue> source)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
    {
        mapDataTable.Clear();
        foreach (TValue item in source)
        {
            Add(mapDataTable, item);
        }
    }

    /// <summary>Adds the item under its key; a key already present is an error (<see cref="ArgumentException"/>).</summary>
    public static void Add<TKey, TValue>(Dictionary<TKey, TValue> mapDataTable, TValue pAddSource)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
        => mapDataTable.Add(pAddSource.IDictionaryItem_GetKey(), pAddSource);

    public static void Add<TKey, TValue>(Dictionary<TKey, List<TValue>> mapDataTable, TValue pAddSource)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
    {
        TKey key = pAddSource.IDictionaryItem_GetKey();
        if (!mapDataTable.TryGetValue(key, out List<TValue>? list))
        {
            list = new List<TValue>();
            mapDataTable.Add(key, list);
        }

        list.Add(pAddSource);
    }

    public static bool Remove<TKey, TValue>(Dictionary<TKey, TValue> mapDataTable, TValue pValue)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
        => mapDataTable.Remove(pValue.IDictionaryItem_GetKey());

    public static bool ContainsKey<TKey, TValue>(Dictionary<TKey, TValue> mapData, TValue pItem)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
        => mapData.ContainsKey(pItem.IDictionaryItem_GetKey());

    /// <summary>True when the key is given and present; otherwise a warning naming the map's types and the key.</summary>
    public static bool ContainsKey_PrintOnError<TKey, TValue>(Dictionary<TKey, TValue> map, TKey? CheckKey, object? pObjectForDebug)
        where TKey : notnull
    {
        if (CheckKey is not null && map.ContainsKey(CheckKey))
        {
            return true;
        }

        string message = string.Format(
            CultureInfo.InvariantCulture,
            "Dictionary<{0}, {1}>.ContainsKey 에 실패했습니다 - ({2})",
            typeof(TKey).Name,
            typeof(TValue).Name,
            CheckKey);
        Log.Warning(WithContext(message, pObjectForDebug));
        return false;
    }

    /// <summary>Whether the list holds the item; a line is logged when that answer equals <paramref name="bContains"/>.</summary>
    public static bool Contains_PrintOnError<T>(List<T> list, T CheckData, bool bContains)
    {
        bool contains = list.Contains(CheckData);
        if (contains == bContains)
        {
            Log.Info("List.Contains 에 실패했습니다 - " + CheckData);
        }

        return contains;
    }

    /// <summary>The element at the index, or a fresh default value of the element type and a warning.</summary>
    public static bool TryGetValue<T>(List<T> list, int iIndex, out T outData)
    {
        if (iIndex >= 0 && iIndex < list.Count)
        {
            outData = list[iIndex];
            return true;
        }

        outData = NewDefault<T>();
        Log.Warning("List.TryGetValue 에 실패했습니다 - Index :  " + iIndex.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>Clears <paramref name="listOut"/>, then appends the field of every item.</summary>
    public static void DoExtractItem<TItem, TField>(List<TItem> list, List<TField> listOut)
        where TItem : IListItem_HasField<TField>
    {
        listOut.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            listOut.Add(list[i].IListItem_HasField_GetField());
        }
    }

    /// <summary>Clears <paramref name="listOut"/>, then appends every element of every item's field list.</summary>
    public static void DoExtractItemList<TItem, TField>(List<TItem> list, List<TField> listOut)
        where TItem : IListItem_HasField<List<TField>>
    {
        listOut.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            List<TField>? field = list[i].IListItem_HasField_GetField();
            if (field is not null)
            {
                listOut.AddRange(field);
            }
        }
    }

    /// <summary>Clears <paramref name="listBase"/> (making it when missing), then appends every element as the base type.</summary>
    /// <exception cref="InvalidCastException">An element is not of the base type.</exception>
    public static void ConvertTo_BaseItemList<TChild, TBase>(List<TChild> listChild, ref List<TBase> listBase)
    {
        listBase ??= new List<TBase>();
        listBase.Clear();
        for (int i = 0; i < listChild.Count; i++)
        {
            listBase.Add((TBase)(object)listChild[i]!);
        }
    }

    /// <summary>Adds each item at the front, one after the other, so they end up in reverse order.</summary>
    public static void AddRange_First<T>(LinkedList<T> source, params T[] arrItem)
    {
        for (int i = 0; i < arrItem.Length; i++)
        {
            source.AddFirst(arrItem[i]);
        }
    }

    public static void AddRange_Last<T>(LinkedList<T> source, params T[] arrItem)
    {
        for (int i = 0; i < arrItem.Length; i++)
        {
            source.AddLast(arrItem[i]);
        }
    }

    /// <summary>A uniformly chosen element (from <see cref="GameRandom"/>), or the default when empty.</summary>
    public static T? GetRandom<T>(List<T> list)
        => list.Count == 0 ? default : list[GameRandom.Index(list.Count)];

    public static T? GetRandom<T>(T[] arr)
        => arr.Length == 0 ? default : arr[GameRandom.Index(arr.Length)];

    /// <summary>
    /// A uniformly chosen element among those equal to none of <paramref name="arrFilter"/>; the default
    /// when the source is empty, and the first element when every one is filtered out.
    /// </summary>
    public static T? GetRandom_Filter<T>(IEnumerable<T> source, params T[] arrFilter)
    {
        EqualityComparer<T> eq = EqualityComparer<T>.Default;
        listRandomIndexTemp.Clear();
        int index = 0;
        foreach (T item in source)
        {
            bool filtered = false;
            for (int f = 0; f < arrFilter.Length; f++)
            {
                if (eq.Equals(item, arrFilter[f]))
                {
                    filtered = true;
                    break;
                }
            }

            if (!filtered)
            {
                listRandomIndexTemp.Add(index);
            }

            index++;
        }

        if (index == 0)
        {
            return default;
        }

        int pick = listRandomIndexTemp.Count == 0 ? 0 : GetRandom(listRandomIndexTemp);
        int i = 0;
        foreach (T item in source)
        {
            if (i++ == pick)
            {
                return item;
            }
        }

        return default;
    }

    /// <summary>"Count [n] - a,b,c": the count, then the elements' texts joined by commas.</summary>
    public static string ToStringList<T>(List<T> list)
    {
        var sb = new StringBuilder();
        sb.Append("Count [").Append(list.Count).Append("] - ");
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append(list[i]);
        }

        return sb.ToString();
    }

    /// <summary>The name of every object, each followed by ", " (a none element shows as "null").</summary>
    public static string ToString_DataList<T>(IEnumerable<T> pIter)
        where T : EngineObject
    {
        pStringBuilder.Clear();
        foreach (T item in pIter)
        {
            pStringBuilder.Append(item == null ? "null" : item.Name).Append(", ");
        }

        return pStringBuilder.ToString();
    }

    private static void AddItems<TKey, TValue>(Dictionary<TKey, TValue> map, IEnumerable<TValue> source, bool clear, object? context)
        where TKey : notnull
        where TValue : IDictionaryItem<TKey>
    {
        if (clear)
        {
            map.Clear();
        }

        foreach (TValue item in source)
        {
            if (item is null)
            {
                continue;
            }

            TKey key = item.IDictionaryItem_GetKey();
            if (!map.TryAdd(key, item))
            {
                Log.Warning(WithContext(DuplicateKeyWarning + item.GetType().FullName + " : " + key, context));
            }
        }
    }

    /// <summary>Names the object a warning is about; the logger has no separate context slot.</summary>
    private static string WithContext(string message, object? context)
        => context is null ? message : message + " [" + context + "]";

    private static T NewDefault<T>()
    {
        Type type = typeof(T);
        // Scene objects exist only attached to a scene, so none of them is made here.
        if (type.IsValueType || type == typeof(string) || type.IsAbstract || type.IsInterface
            || typeof(EngineObject).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return default!;
        }

        return Activator.CreateInstance<T>();
    }
}
