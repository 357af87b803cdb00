namespace Leapwell.Game.Audio;

/// <summary>
/// Game sound-effect cues; <c>NONE</c> means no sound. The jump cue of a skin is
/// <see cref="점프소리_참치"/> plus the skin's <c>PlayerAvatar</c> value, so the nine jump cues keep
/// the skin order.
/// </summary>
public enum SFX_Enum
{
    NONE = 0,
    벽에튕기는소리 = 1,
    착지소리 = 2,
    크립먹는소리 = 3,
    물에들어가는소리 = 4,
    물에들어가는소리2 = 5,
    점프소리_참치 = 6,
    점프소리_나비고기 = 7,
    점프소리_복어 = 8,
    점프소리_블롭피쉬 = 9,
    점프소리_초롱아귀 = 10,
    점프소리_상어 = 11,
    점프소리_흰동가리 = 12,
    점프소리_오징어 = 13,
    점프소리_고래 = 14,
    체력0으로죽을때 = 15,
    추락으로죽을때 = 16,
    갈매기로죽을때 = 17,
    회복약먹을때 = 18,
    불이이글거리는소리 = 19,
    불하고부딪히는소리 = 20,
    세게착지하는소리 = 21,
    갈매기영역에닿는순간 = 22,
    가시하고부딪히는소리 = 23,
}
