namespace Leapwell.Engine.Services;

/// <summary>Change notifications of a <see cref="TableDatabase"/>.</summary>
public sealed class TableEvents
{
    /// <summary>Raised after a table has been (re)loaded from its file, with the new table object.</summary>
    public event Action<Table>? TableLoaded;

    /// <summary>Raised after <see cref="TableDatabase.Reload"/> has replaced the tables.</summary>
    public event Action? Reloaded;

    internal void RaiseTableLoaded(Table table) => TableLoaded?.Invoke(table);

    internal void RaiseReloaded() => Reloaded?.Invoke();
}
