namespace Leapwell.Game.Audio;

/// <summary>Music cues. The values are stored in the sound table by name; <c>NONE</c> means no music.</summary>
public enum BGM_Enum
{
    NONE = 0,
    배경음악_인게임 = 1,
    배경음악_타이틀 = 2,
}
