using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>A cached key index of a game table, resolved again after a reload like <see cref="TableColumnHandle{T}"/>.</summary>
internal sealed class TableKeyHandle
{
    private readonly TableSchema _schema;
    private readonly Guid _id;
    private TableKey? _key;

    public TableKeyHandle(TableSchema schema, Guid id)
    {
        _schema = schema;
        _id = id;
    }

    public TableKey Key
    {
        get
        {
            TableKey? key = _key;
            if (key == null || key.IsDeleted || !ReferenceEquals(key.Table.Database, TableDatabase.Default))
            {
                _key = key = GameTables.Table(_schema).Key(_id);
            }

            return key;
        }
    }
}
