namespace Leapwell.Game.Player;

/// <summary>
/// The pooled effect kinds. The jump-effect names are "스킨별점프_" + the <see cref="PlayerAvatar"/>
/// name: the pool finds a skin's jump effect by that name, so renaming a skin renames its effect.
/// </summary>
public enum EffectList
{
    스킨구매 = 0,
    선물_광고_크릴새우_얻을때 = 1,
    모닥불 = 2,
    체력0으로죽을때 = 3,
    착지시 = 4,
    스킨별점프_참치 = 5,
    스킨별점프_나비고기 = 6,
    스킨별점프_복어 = 7,
    스킨별점프_블롭피쉬 = 8,
    스킨별점프_초롱아귀 = 9,
    스킨별점프_상어 = 10,
    스킨별점프_흰동가리 = 11,
    스킨별점프_오징어 = 12,
    스킨별점프_고래 = 13,
}
