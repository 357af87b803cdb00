namespace Leapwell.Engine.Services;

/// <summary>Typed storage of one column: one value per row, read and written by row position.</summary>
public sealed class TableColumn<T> : TableColumn
{
    private readonly List<T> _values;
    private readonly Func<T> _makeDefault;

    internal TableColumn(Table table, TableColumnSchema schema, List<T> values, Func<T> makeDefault)
        : base(table, schema)
    {
        _values = values;
        _makeDefault = makeDefault;
    }

    internal override int Count => _values.Count;

    public T Get(int row) => _values[row];

    public void Set(int row, T value)
    {
        _values[row] = value;
        Table.OnCellChanged(this);
    }

    internal override void AddDefault() => _values.Add(_makeDefault());

    internal override object? GetBoxed(int row) => _values[row];
}
