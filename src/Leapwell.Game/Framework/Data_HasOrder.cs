namespace Leapwell.Game.Framework;

/// <summary>A value with a sort order; chained subjects keep their listeners in ascending order.</summary>
public sealed class Data_HasOrder<T>
{
    public Data_HasOrder(T Data, int iSortOrder)
    {
        TData = Data;
        this.iSortOrder = iSortOrder;
    }

    public T TData { get; }

    public int iSortOrder { get; }

    /// <summary>Negative, zero or positive as x's order is below, equal to or above y's.</summary>
    public static int Compare_Data_HasOrder(Data_HasOrder<T> x, Data_HasOrder<T> y) => x.iSortOrder.CompareTo(y.iSortOrder);
}
