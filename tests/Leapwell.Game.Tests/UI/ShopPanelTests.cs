/*
 * Checks the shop carousel and the rules for buying and equipping, working on the panel's own
 * state, not on sprites or sounds. Open activates the shop and TurnTo brings an item to the
 * centre, after which PurchaseOrEquip either charges or equips depending on what is owned. The
 * celebration test instead opens the shop through the main manager, because it needs real taps to
 * land on the page.
 */
using Leapwell.Engine.Localization;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class ShopPanelTests
{
    private static ShopPanel Open(GameSceneWorld w)
    {
        ShopPanel shop = w.Game.Shop;
        shop.GameObject.SetActive(true);
        w.Runner.Step();
        return shop;
    }

    private static void TurnTo(ShopPanel shop, ShopItemListEnum item)
    {
        // Limited to one full turn, so a missing item fails the assertion below and cannot hang
        // the test.
        for (int i = 0; i < shop._shopList.Count && shop.CenterItem != item; i++)
        {
            shop.RightClick();
        }

        Assert.Equal(item, shop.CenterItem);
    }

    [Fact]
    public void Opening_centers_the_worn_skin_and_turning_wraps_both_ways()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = Open(w);
        int last = shop._shopList.Count - 1;
        Assert.Equal(ShopItemListEnum.참치, shop.CenterItem);
        // The worn skin is first in the list, so its left neighbour is the last item: the ring is
        // already closed when the shop opens.
        Assert.Same(shop._resourcePool[last].source!.Texture, shop._slotLeft!.Texture);
        Assert.False(shop._purchaseButton!.Interactable);

        // Index 0 goes left to the last item, right to 0 again, and right once more to 1, so the
        // wrap is crossed in both directions.
        shop.LeftClick();
        Assert.Equal(shop._shopList[last], shop.CenterItem);
        shop.RightClick();
        shop.RightClick();
        Assert.Equal(shop._shopList[1], shop.CenterItem);

        // The skins owned from the first start offer equip at once.
        foreach (ShopItemListEnum owned in new[] { ShopItemListEnum.흰동가리, ShopItemListEnum.오징어, ShopItemListEnum.고래 })
        {
            TurnTo(shop, owned);
            Assert.True(shop.isEquip);
            Assert.True(shop._purchaseButton.Interactable);
        }
    }

    [Fact]
    public void Buying_needs_the_whole_price_records_the_skin_before_taking_the_krill_and_then_equips()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = Open(w);
        TurnTo(shop, ShopItemListEnum.나비고기);
        int price = D_상점테이블.FindEntity(r => r.상품목록 == ShopItemListEnum.나비고기)!.크릴새우;
        // Formatted with the invariant culture, so the expected text does not depend on the
        // machine's settings.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", price), shop._purchaseText!.Value);

        SaveLoad.SetGameMoney(price - 1);
        shop.PurchaseOrEquip();
        Assert.Equal(price - 1, SaveLoad.GetGameMoney());
        Assert.False(SaveLoad.Check_ShopInventory(ShopItemListEnum.나비고기));

        SaveLoad.SetGameMoney(price);
        bool ownedWhenCharged = false;
        // Runs whenever the krill balance changes and notes whether the skin is owned at that
        // moment. It is added after the balance is set, so only the charge triggers it; were the
        // krill taken first, it would note false.
        SaveLoad.GameMoneyCallback += () => ownedWhenCharged = SaveLoad.Check_ShopInventory(ShopItemListEnum.나비고기);
        shop.PurchaseOrEquip();
        Assert.Equal(0, SaveLoad.GetGameMoney());
        Assert.True(ownedWhenCharged);
        Assert.True(shop.isEquip);
        Assert.Equal(ShopPanel.OwnedTint, shop._slotCenter!.Color);
        Assert.True(shop._purchaseSuccessPanel!.ActiveSelf);

        // The first call only bought the skin and turned the button to equip. This second call
        // puts it on, which disables the button.
        shop.PurchaseOrEquip();
        Assert.Equal(PlayerAvatar.나비고기, SaveLoad.GetCurrentPlayerSkin());
        Assert.False(shop._purchaseButton!.Interactable);
        Assert.Equal("장착완료", shop._purchaseLocalEvent!.EntryKey);
    }

    [Fact]
    public void An_owned_skin_is_never_charged_again()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = Open(w);
        SaveLoad.Add_ShopInventory(ShopItemListEnum.상어);
        SaveLoad.SetGameMoney(100000);
        TurnTo(shop, ShopItemListEnum.상어);

        // Even a button left on "buy" (say, the skin came from the online copy meanwhile) only equips.
        shop.isEquip = false;
        // Ownership in the save decides, not the button's flag: the balance stays whole and the
        // skin is worn.
        shop.PurchaseOrEquip();
        Assert.Equal(100000, SaveLoad.GetGameMoney());
        Assert.Equal(PlayerAvatar.상어, SaveLoad.GetCurrentPlayerSkin());
    }

    [Fact]
    public void The_celebration_holds_its_close_for_a_second_then_a_tap_closes_it()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = w.Game.Shop;
        // Set before the shop is asked to open from the title. The second of stepping afterwards
        // gives the page time to come in.
        Leapwell.Game.Flow.MainManager.TitleButtonInit = true;
        w.Game.Main.OpenShopPanel();
        w.Runner.StepSeconds(1f);
        // One turn from the worn skin reaches the second item in the list. The test relies on 5000
        // krill covering its price.
        shop.RightClick();
        SaveLoad.SetGameMoney(5000);
        shop.PurchaseOrEquip();
        Assert.True(shop._purchaseSuccessPanel!.ActiveSelf);
        var point = new System.Numerics.Vector2(540f, 1400f);
        w.Keys.MoveTo(point);
        w.Keys.Tap();
        // The tap falls right after the purchase and only 0.8 s pass, so it is inside the
        // one-second hold and must be ignored.
        w.Runner.StepSeconds(0.8f);
        Assert.True(shop._purchaseSuccessPanel.ActiveSelf);

        // 0.8 s plus 0.4 s makes 1.2 s, past the hold, so this tap counts and the next 0.8 s let
        // the celebration close.
        w.Runner.StepSeconds(0.4f);
        w.Keys.Tap();
        w.Runner.StepSeconds(0.8f);
        Assert.False(shop._purchaseSuccessPanel.ActiveSelf);
    }
}
