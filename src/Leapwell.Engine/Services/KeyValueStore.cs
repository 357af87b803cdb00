using System.Globalization;
using System.Text.Json;
using Leapwell.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Leapwell.Engine.Services;

/// <summary>
/// The local key-value store: typed values by string key in one SQLite file. Every write is one
/// committed transaction in WAL mode with synchronous=FULL, so a killed process or a power loss
/// leaves either the old or the new value, never a torn one. Reads name a default for absent keys.
/// Enumerations are stored by member name (so reordering an enumeration does not change saved
/// values) and lists as JSON arrays of text. A file that is not a readable store is moved aside
/// under a timestamped name and a fresh store is started; nothing is overwritten.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>The file name of the save store inside the player's data folder.</summary>
    public const string DefaultFileName = "save.db";

    private const int FormatVersion = 1;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly HashSet<string> _reportedMismatches = new(StringComparer.Ordinal);

    private KeyValueStore(string path, SqliteConnection connection)
    {
        Path = path;
        _connection = connection;
        _select = connection.CreateCommand();
        _select.CommandText = "SELECT type, value FROM kv WHERE key = $key";
        _select.Parameters.Add("$key", SqliteType.Text);
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$type", SqliteType.Integer);
        _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>The kinds of value, kept beside each value so a read of the wrong kind is noticed.</summary>
    private enum ValueType
    {
        Int = 1,
        Float = 2,
        Bool = 3,
        String = 4,
        StringList = 5,
        Enum = 6,
        EnumList = 7,
    }

    public string Path { get; }

    /// <summary>The file a damaged store was moved to when this store was opened, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>True when the file could not be opened and this store keeps values in memory only.</summary>
    public bool IsMemoryFallback { get; private set; }

    /// <summary>Opens (or creates) <see cref="DefaultFileName"/> in <paramref name="dataDirectory"/>.</summary>
    public static KeyValueStore OpenInFolder(string dataDirectory) =>
        Open(System.IO.Path.Combine(dataDirectory, DefaultFileName));

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a readable store
    /// is moved aside (with its -wal and -shm files) as "name.damaged-yyyyMMdd-HHmmss", the error is
    /// logged, and a fresh store is started in its place.
    /// </summary>
    public static KeyValueStore Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return OpenChecked(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            try
            {
                string moved = MoveAside(path);
                Log.Error($"Save store \"{path}\" is not readable ({e.Message}); it was moved to \"{moved}\" and a fresh store is started.");
                KeyValueStore store = OpenChecked(path);
                store.MovedAsidePath = moved;
                return store;
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return Unavailable(path, again);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Busy (another copy of the game), read-only or missing folder: the file may be a good
            // save, so it is left alone and this run keeps its progress in memory.
            return Unavailable(path, e);
        }
    }

    /// <summary>
    /// A store that lives in memory only and is gone when disposed: for tests and tools that must
    /// not touch the player's save.
    /// </summary>
    public static KeyValueStore OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value TEXT NOT NULL); PRAGMA user_version=" + FormatVersion);
        return new KeyValueStore(":memory:", connection);
    }

    public bool HasKey(string key) => Read(key, out _, out _);

    public void DeleteKey(string key)
    {
        _delete.Parameters["$key"].Value = key;
        InTransaction(_delete);
    }

    public int GetInt(string key, int defaultValue) =>
        ReadAs(key, ValueType.Int, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public void SetInt(string key, int value) => Write(key, ValueType.Int, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue) =>
        ReadAs(key, ValueType.Float, out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public void SetFloat(string key, float value) => Write(key, ValueType.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public bool GetBool(string key, bool defaultValue) =>
        ReadAs(key, ValueType.Bool, out string? text) ? text == "1" : defaultValue;

    public void SetBool(string key, bool value) => Write(key, ValueType.Bool, value ? "1" : "0");

    public string? GetString(string key, string? defaultValue) =>
        ReadAs(key, ValueType.String, out string? text) ? text : defaultValue;

    public void SetString(string key, string value) => Write(key, ValueType.String, value);

    /// <summary>The stored list (a new list), or <paramref name="defaultValue"/> itself when absent.</summary>
    public List<string> GetStringList(string key, List<string> defaultValue) =>
        ReadAs(key, ValueType.StringList, out string? text) && TryParseList(key, text!, out List<string>? list) ? list : defaultValue;

    public void SetStringList(string key, IReadOnlyList<string> values) => Write(key, ValueType.StringList, JsonSerializer.Serialize(values));

    public TEnum GetEnum<TEnum>(string key, TEnum defaultValue)
        where TEnum : struct, Enum
    {
        if (ReadAs(key, ValueType.Enum, out string? text) && Enum.TryParse(text, false, out TEnum value) && Enum.IsDefined(value))
        {
            return value;
        }

        return defaultValue;
    }

    public void SetEnum<TEnum>(string key, TEnum value)
        where TEnum : struct, Enum => Write(key, ValueType.Enum, value.ToString());

    /// <summary>The stored list (a new list; names that are no member are dropped and logged), or the default itself.</summary>
    public List<TEnum> GetEnumList<TEnum>(string key, List<TEnum> defaultValue)
        where TEnum : struct, Enum
    {
        if (!ReadAs(key, ValueType.EnumList, out string? text) || !TryParseList(key, text!, out List<string>? names))
        {
            return defaultValue;
        }

        var result = new List<TEnum>(names.Count);
        foreach (string name in names)
        {
            if (Enum.TryParse(name, false, out TEnum value) && Enum.IsDefined(value))
            {
                result.Add(value);
            }
            else
            {
                Log.Warning($"Save key \"{key}\" holds \"{name}\", which is no {typeof(TEnum).Name}; it is skipped.");
            }
        }

        return result;
    }

    public void SetEnumList<TEnum>(string key, IReadOnlyList<TEnum> values)
        where TEnum : struct, Enum
    {
        var names = new string[values.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = values[i].ToString();
        }

        Write(key, ValueType.EnumList, JsonSerializer.Serialize(names));
    }

    /// <summary>Reads a setting of the open connection (tests check the durability settings with it).</summary>
    internal string QueryPragma(string name) =>
        Convert.ToString(Scalar(_connection, "PRAGMA " + name), CultureInfo.InvariantCulture) ?? string.Empty;

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static KeyValueStore OpenChecked(string path)
    {
        // A file without the database header is refused before SQLite opens it, so that SQLite
        // does not tidy away the -wal and -shm files that belong to it before they are moved aside.
        CheckHeader(path);

        // No pooling: the file must be really closed when the store is disposed or moved aside.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=2000");
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? string.Empty;
            if (check != "ok")
            {
                throw new InvalidDataException("integrity check says " + check);
            }

            long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            bool hasTable = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'"), CultureInfo.InvariantCulture) == 1;
            long anyObjects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);

            // Only an empty database becomes a new store; any other database is someone else's file.
            if (version == 0 && anyObjects == 0)
            {
                Execute(connection, "BEGIN IMMEDIATE; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value TEXT NOT NULL); PRAGMA user_version=" + FormatVersion + "; COMMIT;");
            }
            else if (version != FormatVersion || !hasTable)
            {
                throw new InvalidDataException($"not a Leapwell save store (format {version})");
            }

            return new KeyValueStore(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the file itself is damaged (not when it is only busy or out of reach).</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException ||
        (e is SqliteException sqlite && (sqlite.SqliteErrorCode == 11 || sqlite.SqliteErrorCode == 26)); // SQLITE_CORRUPT, SQLITE_NOTADB

    private static KeyValueStore Unavailable(string path, Exception e)
    {
        Log.Error($"Save store \"{path}\" cannot be opened ({e.Message}); it is left untouched and this run's progress is kept in memory only.");
        KeyValueStore store = OpenInMemory();
        store.IsMemoryFallback = true;
        return store;
    }

    private static void CheckHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return;
        }

        Span<byte> header = stackalloc byte[16];
        using FileStream stream = info.OpenRead();
        int read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header.SequenceEqual(magic))
        {
            throw new InvalidDataException("the file is not an SQLite database");
        }
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, target);
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Write(string key, ValueType type, string value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$type"].Value = (int)type;
        _upsert.Parameters["$value"].Value = value;
        InTransaction(_upsert);
    }

    private void InTransaction(SqliteCommand command)
    {
        try
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            command.Transaction = transaction;
            command.ExecuteNonQuery();
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // A full or failing disk must not end the game; the earlier value stays in the file.
            Log.Error($"Save key \"{command.Parameters["$key"].Value}\" could not be written: {e.Message}");
        }
        finally
        {
            command.Transaction = null;
        }
    }

    private bool Read(string key, out int type, out string? value)
    {
        _select.Parameters["$key"].Value = key;
        try
        {
            using SqliteDataReader reader = _select.ExecuteReader();
            if (reader.Read())
            {
                type = reader.GetInt32(0);
                value = reader.GetString(1);
                return true;
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"Save key \"{key}\" could not be read: {e.Message}; its default is used.");
        }

        type = 0;
        value = null;
        return false;
    }

    private bool ReadAs(string key, ValueType expected, out string? value)
    {
        if (!Read(key, out int type, out value))
        {
            return false;
        }

        if (type == (int)expected)
        {
            return true;
        }

        if (_reportedMismatches.Add(key))
        {
            Log.Warning($"Save key \"{key}\" holds a {(ValueType)type} value, read as {expected}; the default is used.");
        }

        value = null;
        return false;
    }

    private bool TryParseList(string key, string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<string>? list)
    {
        try
        {
            list = JsonSerializer.Deserialize<List<string>>(text);
        }
        catch (JsonException)
        {
            list = null;
        }

        if (list == null && _reportedMismatches.Add(key))
        {
            Log.Warning($"Save key \"{key}\" holds a damaged list; the default is used.");
        }

        return list != null;
    }
}
