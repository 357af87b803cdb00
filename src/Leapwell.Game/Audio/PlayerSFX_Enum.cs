namespace Leapwell.Game.Audio;

/// <summary>Kept for the player's own cue set, which has no sounds: nothing plays it.</summary>
public enum PlayerSFX_Enum
{
    NONE = 0,
}
