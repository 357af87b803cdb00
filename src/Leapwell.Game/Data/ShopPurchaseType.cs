namespace Leapwell.Game.Data;

/// <summary>How a shop item is paid for.</summary>
public enum ShopPurchaseType
{
    /// <summary>Bought with krill, at the row's price.</summary>
    Creep = 0,

    /// <summary>Not bought with krill; the shop decides how it is obtained.</summary>
    Star = 1,
}
