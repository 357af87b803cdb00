using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>
/// A cached column of a game table, looked up by its fixed id the first time it is read and again
/// whenever the kept column reports it was deleted (the database was reloaded or replaced). A column
/// read therefore costs one check and one indexed read.
/// </summary>
internal sealed class TableColumnHandle<T>
{
    private readonly TableSchema _schema;
    private readonly Guid _id;
    private TableColumn<T>? _column;

    public TableColumnHandle(TableSchema schema, string id)
    {
        _schema = schema;
        _id = Guid.Parse(id);
    }

    public Guid Id => _id;

    public TableColumn<T> Column
    {
        get
        {
            TableColumn<T>? column = _column;
            if (column == null || column.IsDeleted || !ReferenceEquals(column.Table.Database, TableDatabase.Default))
            {
                _column = column = GameTables.Table(_schema).Column<T>(_id);
            }

            return column;
        }
    }
}
