namespace Leapwell.Game.Player;

/// <summary>
/// The nine fish skins. The value is the skin's row index in the player reskin table and the value
/// saved as the current skin, so the order must never change.
/// </summary>
public enum PlayerAvatar
{
    참치 = 0,
    나비고기 = 1,
    복어 = 2,
    블롭피쉬 = 3,
    초롱아귀 = 4,
    상어 = 5,
    흰동가리 = 6,
    오징어 = 7,
    고래 = 8,
}
