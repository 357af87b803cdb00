using System.Numerics;

namespace Leapwell.Engine.Services;

/// <summary>
/// One loaded table: typed columns (the built-in <c>name</c> first), one 128-bit id and one row
/// object per row, and the key indexes. A reload replaces the whole object and marks this one
/// deleted, so code that cached it (or one of its columns or keys) knows to look it up again.
/// </summary>
public sealed class Table
{
    /// <summary>The fixed id of the built-in <c>name</c> column of every table.</summary>
    public static readonly Guid NameColumnId = new("00000000-0000-0000-0000-00000000a001");

    private readonly TableColumn[] _columns;
    private readonly TableKey[] _keys;
    private readonly List<Guid> _ids = new();
    private readonly List<TableRow> _rows = new();
    private readonly Dictionary<Guid, int> _byId = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private bool _namesDirty = true;

    internal Table(TableDatabase database, TableSchema schema)
    {
        Database = database;
        Schema = schema;
        _columns = new TableColumn[schema.Columns.Count + 1];
        NameColumn = new TableColumn<string>(
            this, new TableColumnSchema("name", NameColumnId, TableColumnType.String), new List<string>(), () => string.Empty);
        _columns[0] = NameColumn;
        for (int i = 0; i < schema.Columns.Count; i++)
        {
            _columns[i + 1] = MakeColumn(schema.Columns[i]);
        }

        _keys = new TableKey[schema.Keys.Count];
        for (int i = 0; i < schema.Keys.Count; i++)
        {
            TableKeySchema key = schema.Keys[i];
            TableColumn column = FindColumn(key.ColumnName)
                ?? throw new ArgumentException($"Key \"{key.Name}\" of table \"{schema.Name}\" names no column \"{key.ColumnName}\".");
            _keys[i] = new TableKey(this, key, column);
        }
    }

    public TableDatabase Database { get; }

    public TableSchema Schema { get; }

    public string Name => Schema.Name;

    public Guid Id => Schema.Id;

    public int Count => _rows.Count;

    /// <summary>True once a reload has replaced this table with a new object.</summary>
    public bool IsDeleted { get; internal set; }

    public TableColumn<string> NameColumn { get; }

    public IReadOnlyList<TableColumn> Columns => _columns;

    /// <summary>The typed column with the given fixed id. A wrong id or type is a programming error.</summary>
    public TableColumn<T> Column<T>(Guid id)
    {
        for (int i = 0; i < _columns.Length; i++)
        {
            if (_columns[i].Id == id)
            {
                return _columns[i] as TableColumn<T>
                    ?? throw new InvalidOperationException($"Column \"{_columns[i].Name}\" of \"{Name}\" is not stored as {typeof(T).Name}.");
            }
        }

        throw new KeyNotFoundException($"Table \"{Name}\" has no column with id {id}.");
    }

    public TableKey Key(Guid id)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i].Schema.Id == id)
            {
                return _keys[i];
            }
        }

        throw new KeyNotFoundException($"Table \"{Name}\" has no key with id {id}.");
    }

    public TableColumn? FindColumn(string name)
    {
        for (int i = 0; i < _columns.Length; i++)
        {
            if (_columns[i].Name == name)
            {
                return _columns[i];
            }
        }

        return null;
    }

    public Guid GetId(int index) => _ids[index];

    /// <summary>The row at a position; a position outside the table throws (a fault of the caller).</summary>
    public TableRow GetRow(int index) => _rows[index];

    public TableRow? GetRow(Guid id) => _byId.TryGetValue(id, out int index) ? _rows[index] : null;

    /// <summary>The first row with this name, or null.</summary>
    public TableRow? GetRow(string name)
    {
        if (_namesDirty)
        {
            _byName.Clear();
            for (int i = 0; i < _rows.Count; i++)
            {
                _byName.TryAdd(NameColumn.Get(i), i);
            }

            _namesDirty = false;
        }

        return _byName.TryGetValue(name, out int index) ? _rows[index] : null;
    }

    /// <summary>The first row, in table order, that passes <paramref name="filter"/> (every row when null).</summary>
    public TRow? Find<TRow>(Predicate<TRow>? filter)
        where TRow : TableRow
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = (TRow)_rows[i];
            if (filter == null || filter(row))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Appends every row that passes <paramref name="filter"/> (every row when null) to <paramref name="into"/>, in table order.</summary>
    public void FindAll<TRow>(Predicate<TRow>? filter, List<TRow> into)
        where TRow : TableRow
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = (TRow)_rows[i];
            if (filter == null || filter(row))
            {
                into.Add(row);
            }
        }
    }

    /// <summary>Appends a row with default values, a fresh id and an empty name.</summary>
    public TableRow NewRow() => AddRow(Guid.NewGuid());

    internal TableRow AddRow(Guid id)
    {
        int index = _rows.Count;
        for (int i = 0; i < _columns.Length; i++)
        {
            _columns[i].AddDefault();
        }

        _ids.Add(id);
        _byId[id] = index;
        TableRow row = Schema.RowFactory(this, index);
        _rows.Add(row);
        _namesDirty = true;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i].MarkDirty();
        }

        return row;
    }

    internal bool ContainsId(Guid id) => _byId.ContainsKey(id);

    /// <summary>Checks every key for repeated values; returns the first offending key and row, if any.</summary>
    internal (TableKey? Key, int Row) CheckKeys()
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            int duplicate = _keys[i].Rebuild();
            if (duplicate >= 0)
            {
                return (_keys[i], duplicate);
            }
        }

        return (null, -1);
    }

    internal void OnCellChanged(TableColumn column)
    {
        if (ReferenceEquals(column, NameColumn))
        {
            _namesDirty = true;
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            if (ReferenceEquals(_keys[i].Column, column))
            {
                _keys[i].MarkDirty();
            }
        }
    }

    private TableColumn MakeColumn(TableColumnSchema schema) => schema.Type switch
    {
        TableColumnType.String => new TableColumn<string>(this, schema, new List<string>(), () => string.Empty),
        TableColumnType.Int or TableColumnType.Enum => new TableColumn<int>(this, schema, new List<int>(), () => 0),
        TableColumnType.Float => new TableColumn<float>(this, schema, new List<float>(), () => 0f),
        TableColumnType.Vector3List => new TableColumn<List<Vector3>>(this, schema, new List<List<Vector3>>(), () => new List<Vector3>()),
        TableColumnType.QuaternionList => new TableColumn<List<Quaternion>>(this, schema, new List<List<Quaternion>>(), () => new List<Quaternion>()),
        TableColumnType.StringList => new TableColumn<List<string>>(this, schema, new List<List<string>>(), () => new List<string>()),
        TableColumnType.Asset => new TableColumn<TableAssetRef>(this, schema, new List<TableAssetRef>(), () => TableAssetRef.None),
        _ => throw new ArgumentOutOfRangeException(nameof(schema), schema.Type, "Unknown column type."),
    };
}
