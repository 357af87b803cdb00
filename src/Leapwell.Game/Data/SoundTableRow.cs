using Leapwell.Engine.Audio;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>
/// The layout shared by the three sound tables: the cue a row serves (<c>용도</c>, unique through
/// the <c>Clip</c> key), its clip and its volume multiplier. Only the cue enumeration differs.
/// </summary>
public abstract class SoundTableRow<TSelf, TCue> : GameTableRow<TSelf>
    where TSelf : SoundTableRow<TSelf, TCue>, IGameTableRow
    where TCue : struct, Enum
{
    private const string CueColumnId = "6c1f0100-2a3b-4c5d-8e9f-000000000101";
    private const string ClipColumnId = "6c1f0100-2a3b-4c5d-8e9f-000000000102";
    private const string VolumeColumnId = "6c1f0100-2a3b-4c5d-8e9f-000000000103";
    private const string ClipKeyId = "6c1f0100-2a3b-4c5d-8e9f-000000000201";

    // Made on first use, not in a static initialiser: the subclass's schema is built by calling
    // MakeSchema below, so it does not exist yet while this class's statics are being set up.
    private static TableColumnHandle<int>? s_col용도;
    private static TableColumnHandle<TableAssetRef>? s_col오디오클립;
    private static TableColumnHandle<float>? s_col클립볼륨배율;
    private static TableKeyHandle? s_keyClip;

    protected SoundTableRow(Table table, int index)
        : base(table, index)
    {
    }

    private static TableColumnHandle<int> Col용도 => s_col용도 ??= new(TSelf.Schema, CueColumnId);

    private static TableColumnHandle<TableAssetRef> Col오디오클립 => s_col오디오클립 ??= new(TSelf.Schema, ClipColumnId);

    private static TableColumnHandle<float> Col클립볼륨배율 => s_col클립볼륨배율 ??= new(TSelf.Schema, VolumeColumnId);

    private static TableKeyHandle KeyClip => s_keyClip ??= new(TSelf.Schema, Guid.Parse(ClipKeyId));

    /// <summary>The sound to play, loaded on first use; null when the row names none or it cannot be loaded.</summary>
    public AudioClip? 오디오클립 => MetaDefault.Database.ResolveAsset<AudioClip>(Col오디오클립.Column.Get(Index));

    /// <summary>Factor applied to the group's master volume when this clip plays.</summary>
    public float 클립볼륨배율
    {
        get => Col클립볼륨배율.Column.Get(Index);
        set => Col클립볼륨배율.Column.Set(Index, value);
    }

    /// <summary>The clip's path under the asset folder, as the table names it (null when none).</summary>
    public string? ClipPath => Col오디오클립.Column.Get(Index).Path;

    protected int CueValue
    {
        get => Col용도.Column.Get(Index);
        set => Col용도.Column.Set(Index, value);
    }

    protected static TableSchema MakeSchema(string name, string id, string fileName, Func<Table, int, TableRow> factory) => new(
        name,
        Guid.Parse(id),
        fileName,
        new[]
        {
            TableColumnSchema.Enum<TCue>("용도", CueColumnId),
            TableColumnSchema.Asset("오디오클립", ClipColumnId),
            TableColumnSchema.Float("클립볼륨배율", VolumeColumnId),
        },
        new[] { TableKeySchema.Of("Clip", ClipKeyId, "용도") },
        factory);

    /// <summary>The row serving <paramref name="cue"/>, through the <c>Clip</c> key index; null when none.</summary>
    protected static TSelf? FindByClip(int cue)
    {
        int row = KeyClip.Key.Find(cue);
        return row < 0 ? null : GetEntity(row);
    }
}
