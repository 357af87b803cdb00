using Leapwell.Engine.Audio;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>
/// The six tables of the game. They are registered with the current database the first time any
/// table class is used, and read from the game's asset folder then unless <see cref="Load(string)"/>
/// chose the files first.
/// </summary>
public static class GameTables
{
    private static TableDatabase? s_registeredIn;

    public static IReadOnlyList<TableSchema> Schemas { get; } = new[]
    {
        D_StageMapTable_Product.Schema,
        D_상점테이블.Schema,
        D_플레이어리스킨.Schema,
        D_BGM사운드.Schema,
        D_SFX사운드.Schema,
        D_UI사운드.Schema,
    };

    /// <summary>Loads every table from the game's asset folder (<see cref="Assets.Root"/>).</summary>
    public static bool Load() => Load(Assets.Root);

    /// <summary>
    /// Loads every table from <c>data/</c> under <paramref name="assetDirectory"/>. A refused file
    /// leaves its table empty and is logged; the result says whether all files loaded. Clips named in
    /// the sound tables load from the same folder on first use.
    /// </summary>
    public static bool Load(string assetDirectory)
    {
        EnsureRegistered(loadIfNew: false);
        TableDatabase.Default.SetAssetLoader<AudioClip>(static path => Assets.TryLoadClip(path));
        return TableDatabase.Default.Load(Path.Combine(assetDirectory, "data"), assetDirectory);
    }

    /// <summary>The current table of a schema in the current database.</summary>
    public static Table Table(TableSchema schema)
    {
        EnsureRegistered(loadIfNew: true);
        return TableDatabase.Default.GetTable(schema);
    }

    private static void EnsureRegistered(bool loadIfNew)
    {
        TableDatabase database = TableDatabase.Default;
        if (ReferenceEquals(s_registeredIn, database))
        {
            return;
        }

        s_registeredIn = database;
        for (int i = 0; i < Schemas.Count; i++)
        {
            database.Register(Schemas[i]);
        }

        // The first query of a run reads the shipped tables, so no start-up step can be forgotten.
        if (loadIfNew && database.DataDirectory == null)
        {
            Load(Assets.Root);
        }
    }
}
