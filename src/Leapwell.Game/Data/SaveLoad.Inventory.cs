using Leapwell.Game.Player;

namespace Leapwell.Game.Data;

public static partial class SaveLoad
{
    /// <summary>The four fish a new player owns, in this order.</summary>
    private static List<ShopItemListEnum> DefaultInventory() => new()
    {
        ShopItemListEnum.참치,
        ShopItemListEnum.흰동가리,
        ShopItemListEnum.오징어,
        ShopItemListEnum.고래,
    };

    public static void Init_ShopInventory() =>
        shopInventory = Store.GetEnumList(KeyShopInventory, DefaultInventory());

    /// <summary>Adds an item unless it is already owned, then stores the whole list.</summary>
    public static void Add_ShopInventory(ShopItemListEnum item)
    {
        List<ShopItemListEnum> inventory = Get_ShopInventory();
        if (inventory.Contains(item))
        {
            return;
        }

        inventory.Add(item);
        Store.SetEnumList(KeyShopInventory, inventory);
    }

    /// <summary>The same by the item's name; a name that is no item is ignored.</summary>
    public static void Add_ShopInventory(string itemName)
    {
        if (TryParseMember(itemName, out ShopItemListEnum item))
        {
            Add_ShopInventory(item);
        }
    }

    public static bool Check_ShopInventory(ShopItemListEnum item) => Get_ShopInventory().Contains(item);

    /// <summary>The live list of owned items (loaded first if needed).</summary>
    public static List<ShopItemListEnum> Get_ShopInventory()
    {
        if (shopInventory == null)
        {
            Init_ShopInventory();
        }

        return shopInventory!;
    }

    /// <summary>A new list of the owned items' names, in inventory order.</summary>
    public static List<string> Get_ShopInventory_ToString()
    {
        List<ShopItemListEnum> inventory = Get_ShopInventory();
        var names = new List<string>(inventory.Count);
        foreach (ShopItemListEnum item in inventory)
        {
            names.Add(item.ToString());
        }

        return names;
    }

    /// <summary>Forgets the in-memory list; the stored list stays and is reloaded on the next access.</summary>
    public static void Reset_ShopInventory()
    {
        shopInventory?.Clear();
        shopInventory = null;
    }

    public static PlayerAvatar GetCurrentPlayerSkin()
    {
        if (!loadedSkin)
        {
            currentPlayerSkin = Store.GetEnum(KeyCurrentPlayerSkin, PlayerAvatar.참치);
            loadedSkin = true;
        }

        return currentPlayerSkin;
    }

    public static void SetCurrentPlayerSkin(PlayerAvatar newSkin)
    {
        currentPlayerSkin = newSkin;
        loadedSkin = true;
        Store.SetEnum(KeyCurrentPlayerSkin, newSkin);
    }

    /// <summary>Equips the skin with this value; a value outside 0..8 keeps (and stores again) the current skin.</summary>
    public static void SetCurrentPlayerSkin(int index)
    {
        PlayerAvatar skin = index >= (int)PlayerAvatar.참치 && index <= (int)PlayerAvatar.고래
            ? (PlayerAvatar)index
            : GetCurrentPlayerSkin();
        SetCurrentPlayerSkin(skin);
    }

    /// <summary>Equips the skin with this name; false and no change for a name that is no skin.</summary>
    public static bool SetCurrentPlayerSkin(string newSkinName)
    {
        if (!TryParseMember(newSkinName, out PlayerAvatar skin))
        {
            return false;
        }

        SetCurrentPlayerSkin(skin);
        return true;
    }

    /// <summary>Accepts member names only: "3" or " 참치" are no names.</summary>
    private static bool TryParseMember<TEnum>(string? name, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        return name != null && Enum.IsDefined(typeof(TEnum), name) && Enum.TryParse(name, false, out value);
    }
}
