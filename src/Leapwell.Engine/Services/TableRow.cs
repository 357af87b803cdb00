namespace Leapwell.Engine.Services;

/// <summary>
/// Base of every row class. A row holds only its table and position; column values live in the
/// table's columns, so a row object is a cheap view that the table makes once per row.
/// </summary>
public abstract class TableRow
{
    protected TableRow(Table table, int index)
    {
        Table = table;
        Index = index;
    }

    public Table Table { get; }

    public int Index { get; }

    public Guid Id => Table.GetId(Index);

    public override string ToString() => $"{Table.Name}[{Index}] {Table.NameColumn.Get(Index)}";
}
