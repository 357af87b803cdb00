namespace Leapwell.Engine.Services;

/// <summary>
/// A unique index from a column's value to the row that holds it. Loading refuses a file with a
/// repeated key value; after an edit of the column the index is rebuilt on the next lookup, and the
/// first row with a value wins.
/// </summary>
public sealed class TableKey
{
    private readonly Dictionary<int, int>? _ints;
    private readonly Dictionary<string, int>? _strings;
    private bool _dirty = true;

    internal TableKey(Table table, TableKeySchema schema, TableColumn column)
    {
        Table = table;
        Schema = schema;
        Column = column;
        if (column is TableColumn<int>)
        {
            _ints = new Dictionary<int, int>();
        }
        else if (column is TableColumn<string>)
        {
            _strings = new Dictionary<string, int>(StringComparer.Ordinal);
        }
        else
        {
            throw new ArgumentException($"Key \"{schema.Name}\" needs an integer, enumeration or string column; \"{column.Name}\" is {column.Schema.Type}.");
        }
    }

    public Table Table { get; }

    public TableKeySchema Schema { get; }

    public TableColumn Column { get; }

    public bool IsDeleted => Table.IsDeleted;

    /// <summary>The row holding <paramref name="value"/> in an integer or enumeration column, or −1.</summary>
    public int Find(int value)
    {
        Refresh();
        return _ints != null && _ints.TryGetValue(value, out int row) ? row : -1;
    }

    /// <summary>The row holding <paramref name="value"/> in a string column, or −1.</summary>
    public int Find(string value)
    {
        Refresh();
        return _strings != null && _strings.TryGetValue(value, out int row) ? row : -1;
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Builds the index; returns the first row (from 0) that repeats an earlier value, or −1.</summary>
    internal int Rebuild()
    {
        _dirty = false;
        int duplicate = -1;
        if (_ints != null)
        {
            _ints.Clear();
            var column = (TableColumn<int>)Column;
            for (int i = 0; i < Table.Count; i++)
            {
                if (!_ints.TryAdd(column.Get(i), i) && duplicate < 0)
                {
                    duplicate = i;
                }
            }
        }
        else if (_strings != null)
        {
            _strings.Clear();
            var column = (TableColumn<string>)Column;
            for (int i = 0; i < Table.Count; i++)
            {
                if (!_strings.TryAdd(column.Get(i), i) && duplicate < 0)
                {
                    duplicate = i;
                }
            }
        }

        return duplicate;
    }

    private void Refresh()
    {
        if (_dirty)
        {
            Rebuild();
        }
    }
}
