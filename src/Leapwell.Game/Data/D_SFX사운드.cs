using Leapwell.Engine.Services;
using Leapwell.Game.Audio;

namespace Leapwell.Game.Data;

/// <summary>Game sound-effect cues: one row per cue with its clip and volume multiplier.</summary>
public sealed class D_SFX사운드 : SoundTableRow<D_SFX사운드, SFX_Enum>, IGameTableRow
{
    private static readonly TableSchema SchemaValue =
        MakeSchema("D_SFX사운드", "6c1f0005-2a3b-4c5d-8e9f-000000000001", "sound_sfx.json", (table, index) => new D_SFX사운드(table, index));

    private D_SFX사운드(Table table, int index)
        : base(table, index)
    {
    }

    public static TableSchema Schema => SchemaValue;

    public SFX_Enum 용도
    {
        get => (SFX_Enum)CueValue;
        set => CueValue = (int)value;
    }

    /// <summary>The row whose <c>용도</c> is <paramref name="용도"/>, through the <c>Clip</c> key index; null when none.</summary>
    public static D_SFX사운드? GetEntityByKeyClip(SFX_Enum 용도) => FindByClip((int)용도);
}
