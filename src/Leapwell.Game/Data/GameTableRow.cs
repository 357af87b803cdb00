using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>
/// The static operations every game table class offers (<c>FindEntity</c>, <c>GetEntity</c>, …),
/// shared here once per closed row type. Rows are made by the database through the table's factory;
/// column properties in the subclasses read the table's column at the row's position.
/// </summary>
public abstract class GameTableRow<TSelf> : TableRow
    where TSelf : GameTableRow<TSelf>, IGameTableRow
{
    // One scratch list per table class: FindEntities must not be re-entered from its own filter or sort.
    private static readonly List<TSelf> Scratch = new();
    private static Table? s_table;

    protected GameTableRow(Table table, int index)
        : base(table, index)
    {
    }

    /// <summary>The table itself, as an object of the table database.</summary>
    public static Table MetaDefault
    {
        get
        {
            Table? table = s_table;
            if (table == null || table.IsDeleted || !ReferenceEquals(table.Database, TableDatabase.Default))
            {
                s_table = table = GameTables.Table(TSelf.Schema);
            }

            return table;
        }
    }

    /// <summary>The table database's change-event hub.</summary>
    public static TableEvents Events => TableDatabase.Default.Events;

    public static int CountEntities => MetaDefault.Count;

#pragma warning disable IDE1006 // The column is called "name" in every table.
    public string name
#pragma warning restore IDE1006
    {
        get => MetaDefault.NameColumn.Get(Index);
        set => MetaDefault.NameColumn.Set(Index, value);
    }

    /// <summary>The first row, in table order, that passes <paramref name="filter"/> (any row when null); null when none does.</summary>
    public static TSelf? FindEntity(Predicate<TSelf>? filter = null) => MetaDefault.Find(filter);

    /// <summary>
    /// Appends every row that passes <paramref name="filter"/> (all rows when null) to
    /// <paramref name="result"/> (a new list when null), ordered by <paramref name="sort"/> when given
    /// (rows that compare equal keep table order). Earlier entries of <paramref name="result"/> stay.
    /// </summary>
    public static List<TSelf> FindEntities(Predicate<TSelf>? filter = null, List<TSelf>? result = null, Comparison<TSelf>? sort = null)
    {
        Scratch.Clear();
        MetaDefault.FindAll(filter, Scratch);
        if (sort != null)
        {
            Scratch.Sort((a, b) =>
            {
                int order = sort(a, b);
                return order != 0 ? order : a.Index.CompareTo(b.Index);
            });
        }

        result ??= new List<TSelf>(Scratch.Count);
        result.AddRange(Scratch);
        Scratch.Clear();
        return result;
    }

    /// <summary>Calls <paramref name="action"/> once per row that passes <paramref name="filter"/>, in <paramref name="sort"/> order when given.</summary>
    public static void ForEachEntity(Action<TSelf> action, Predicate<TSelf>? filter = null, Comparison<TSelf>? sort = null)
    {
        // Collected first, so the action may itself query the table.
        List<TSelf> rows = FindEntities(filter, null, sort);
        for (int i = 0; i < rows.Count; i++)
        {
            action(rows[i]);
        }
    }

    public static TSelf? GetEntity(Guid entityId) => (TSelf?)MetaDefault.GetRow(entityId);

    /// <summary>The row at a position; a position outside the table throws.</summary>
    public static TSelf GetEntity(int index) => (TSelf)MetaDefault.GetRow(index);

    public static TSelf? GetEntity(string entityName) => (TSelf?)MetaDefault.GetRow(entityName);

    /// <summary>Appends a row with default values (the game itself never adds rows).</summary>
    public static TSelf NewEntity() => (TSelf)MetaDefault.NewRow();
}
