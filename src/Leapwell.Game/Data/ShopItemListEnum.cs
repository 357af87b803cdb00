namespace Leapwell.Game.Data;

/// <summary>
/// Shop items, saved in the inventory by name. Names and values equal those of
/// <c>PlayerAvatar</c>: the shop turns an item into a skin by its name.
/// </summary>
public enum ShopItemListEnum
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
