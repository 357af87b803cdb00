using Leapwell.Engine.Services;
using Leapwell.Game.Audio;

namespace Leapwell.Game.Data;

/// <summary>Music cues: one row per cue with its clip and volume multiplier.</summary>
public sealed class D_BGM사운드 : SoundTableRow<D_BGM사운드, BGM_Enum>, IGameTableRow
{
    private static readonly TableSchema SchemaValue =
        MakeSchema("D_BGM사운드", "6c1f0004-2a3b-4c5d-8e9f-000000000001", "sound_bgm.json", (table, index) => new D_BGM사운드(table, index));

    private D_BGM사운드(Table table, int index)
        : base(table, index)
    {
    }

    public static TableSchema Schema => SchemaValue;

    public BGM_Enum 용도
    {
        get => (BGM_Enum)CueValue;
        set => CueValue = (int)value;
    }

    /// <summary>The row whose <c>용도</c> is <paramref name="용도"/>, through the <c>Clip</c> key index; null when none.</summary>
    public static D_BGM사운드? GetEntityByKeyClip(BGM_Enum 용도) => FindByClip((int)용도);
}
