using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;

namespace Leapwell.Game.UI;

/// <summary>The scene's record of one shop item: which item it is and where its picture comes from.</summary>
[CopiedData]
public sealed class ShopItemElement
{
    /// <summary>Display name in the scene data (not read by the shop).</summary>
    public string itemName = string.Empty;

    public ShopItemListEnum itemType;

    /// <summary>The picture: its texture and texture rectangle are copied into a slot.</summary>
    public RawImage? source;

    /// <summary>The centered picture animates when the item is owned.</summary>
    public bool playAnimation = true;

    /// <summary>The item can be bought again and again; it never enters the inventory and its slot is never dimmed.</summary>
    public bool duplicatePurchase;
}
