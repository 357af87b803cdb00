namespace Leapwell.Engine.Services;

/// <summary>
/// Untyped view of a column. Code keeps a typed <see cref="TableColumn{T}"/> handle and asks
/// <see cref="IsDeleted"/> before each use: a reload replaces every table and column object.
/// </summary>
public abstract class TableColumn
{
    private protected TableColumn(Table table, TableColumnSchema schema)
    {
        Table = table;
        Schema = schema;
    }

    public Table Table { get; }

    public TableColumnSchema Schema { get; }

    public string Name => Schema.Name;

    public Guid Id => Schema.Id;

    public bool IsDeleted => Table.IsDeleted;

    internal abstract int Count { get; }

    internal abstract void AddDefault();

    internal abstract object? GetBoxed(int row);
}
