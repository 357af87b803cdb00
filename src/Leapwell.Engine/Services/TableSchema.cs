namespace Leapwell.Engine.Services;

/// <summary>
/// Everything the database needs to load one table: its name, fixed id, file (relative to the data
/// folder), columns besides the built-in <c>name</c>, key indexes, and the factory that makes the row
/// object of the table's row class for a position.
/// </summary>
public sealed class TableSchema
{
    public TableSchema(
        string name,
        Guid id,
        string fileName,
        IReadOnlyList<TableColumnSchema> columns,
        IReadOnlyList<TableKeySchema> keys,
        Func<Table, int, TableRow> rowFactory,
        Func<Table, int, TableRowProblem?>? rowValidator = null)
    {
        Name = name;
        Id = id;
        FileName = fileName;
        Columns = columns;
        Keys = keys;
        RowFactory = rowFactory;
        RowValidator = rowValidator;
    }

    public string Name { get; }

    public Guid Id { get; }

    public string FileName { get; }

    public IReadOnlyList<TableColumnSchema> Columns { get; }

    public IReadOnlyList<TableKeySchema> Keys { get; }

    public Func<Table, int, TableRow> RowFactory { get; }

    /// <summary>
    /// Checks a row's rules across columns once it is read (the file is refused on a problem);
    /// null when the table has none.
    /// </summary>
    public Func<Table, int, TableRowProblem?>? RowValidator { get; }
}
