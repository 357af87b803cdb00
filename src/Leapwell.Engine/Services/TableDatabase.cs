using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Services;

/// <summary>
/// The table database: typed tables, one JSON file each in the data folder, registered by schema.
/// A file that cannot be loaded is refused whole and logged as an error; its table is then empty
/// (the game starts without its rows) rather than half-filled. <see cref="Reload"/> reads every
/// file again and replaces the table objects, marking the old ones deleted so cached handles are
/// looked up again; a file that fails on reload keeps its previous rows.
/// </summary>
public sealed class TableDatabase
{
    private readonly Dictionary<Guid, TableSchema> _schemas = new();
    private readonly List<TableSchema> _order = new();
    private readonly Dictionary<Guid, Table> _tables = new();
    private readonly List<TableLoadException> _errors = new();
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();

    /// <summary>The database the game's table classes read. Replace it to load another set of files.</summary>
    public static TableDatabase Default { get; set; } = new();

    public TableEvents Events { get; } = new();

    /// <summary>The folder the table files were last loaded from, or null before the first load.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>The folder asset paths of asset columns are relative to.</summary>
    public string? AssetDirectory { get; private set; }

    /// <summary>
    /// Sets how assets of type <typeparamref name="T"/> named in asset columns are loaded: full path →
    /// the asset, or null when it cannot be loaded. Each kind of asset has its own loader, set by the
    /// module that owns that kind (the audio module for clips, the skins for reskin sets).
    /// </summary>
    public void SetAssetLoader<T>(Func<string, T?> loader)
        where T : class => _loaders[typeof(T)] = loader;

    /// <summary>The files refused by the last <see cref="Load"/> or <see cref="Reload"/>.</summary>
    public IReadOnlyList<TableLoadException> Errors => _errors;

    /// <summary>Makes a table known. Registering the same schema again does nothing.</summary>
    public void Register(TableSchema schema)
    {
        if (_schemas.TryAdd(schema.Id, schema))
        {
            _order.Add(schema);
            if (DataDirectory != null)
            {
                LoadOne(schema, keepOldOnFailure: false);
            }
        }
    }

    /// <summary>The current table of a schema (registering it); empty when its file was never loaded.</summary>
    public Table GetTable(TableSchema schema)
    {
        if (_tables.TryGetValue(schema.Id, out Table? table))
        {
            return table;
        }

        Register(schema);
        if (!_tables.TryGetValue(schema.Id, out table))
        {
            table = new Table(this, schema);
            _tables[schema.Id] = table;
        }

        return table;
    }

    public Table? GetTable(Guid id) => _tables.TryGetValue(id, out Table? table) ? table : null;

    /// <summary>
    /// Loads every registered table from <paramref name="dataDirectory"/>. Asset paths are taken
    /// relative to <paramref name="assetDirectory"/> (the data folder's parent when null).
    /// Returns true when every file loaded.
    /// </summary>
    public bool Load(string dataDirectory, string? assetDirectory = null)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        AssetDirectory = Path.GetFullPath(assetDirectory ?? Path.Combine(DataDirectory, ".."));
        _errors.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            LoadOne(_order[i], keepOldOnFailure: false);
        }

        return _errors.Count == 0;
    }

    /// <summary>Reads every file again from the same folder. Returns true when every file loaded.</summary>
    public bool Reload()
    {
        if (DataDirectory == null)
        {
            throw new InvalidOperationException("Reload needs an earlier Load.");
        }

        _errors.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            LoadOne(_order[i], keepOldOnFailure: true);
        }

        Events.RaiseReloaded();
        return _errors.Count == 0;
    }

    /// <summary>
    /// The asset a cell refers to, loaded once through the loader of <typeparamref name="T"/> (or of a
    /// registered type assignable to it); null when the cell is empty or the asset cannot be loaded.
    /// </summary>
    public T? ResolveAsset<T>(TableAssetRef asset)
        where T : class
    {
        if (asset.Path == null)
        {
            return null;
        }

        if (!asset.Resolved)
        {
            asset.Resolved = true;
            string full = Path.Combine(AssetDirectory ?? string.Empty, asset.Path);
            try
            {
                asset.Asset = FindLoader(typeof(T))?.Invoke(full);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Warning($"Asset \"{asset.Path}\" could not be loaded: {e.Message}");
            }

            if (asset.Asset == null)
            {
                Log.Warning($"Asset \"{asset.Path}\" ({typeof(T).Name}) is not available.");
            }
        }

        return asset.Asset as T;
    }

    private Func<string, object?>? FindLoader(Type type)
    {
        if (_loaders.TryGetValue(type, out Func<string, object?>? loader))
        {
            return loader;
        }

        foreach (KeyValuePair<Type, Func<string, object?>> pair in _loaders)
        {
            if (type.IsAssignableFrom(pair.Key))
            {
                return pair.Value;
            }
        }

        return null;
    }

    private void LoadOne(TableSchema schema, bool keepOldOnFailure)
    {
        string path = Path.Combine(DataDirectory!, schema.FileName);
        Table table;
        try
        {
            if (!File.Exists(path))
            {
                throw new TableLoadException(schema.FileName, 0, null, "is missing.");
            }

            table = TableFileReader.Read(this, schema, path, schema.FileName);
        }
        catch (TableLoadException e)
        {
            _errors.Add(e);
            if (keepOldOnFailure && _tables.ContainsKey(schema.Id))
            {
                Log.Error($"Table \"{schema.Name}\" refused: {e.Message} It keeps the rows it had before the reload.");
                return;
            }

            Log.Error($"Table \"{schema.Name}\" refused: {e.Message} The game starts without this table's rows.");
            table = new Table(this, schema);
        }

        if (_tables.TryGetValue(schema.Id, out Table? old))
        {
            old.IsDeleted = true;
        }

        _tables[schema.Id] = table;
        Events.RaiseTableLoaded(table);
    }
}
