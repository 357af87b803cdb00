/*
 * Follows a purchase or an equip from the shop panel to its effects: the fish's sprite, the saved
 * skin and krill, and the sound that is heard. A recording audio backend is installed before each
 * test and removed after it, and Heard counts the clips it saw start. Tests bring the shop on
 * screen with OpenOnScreen, which turns the carousel to the wanted item, and then call
 * PurchaseOrEquip directly.
 */
using System.Numerics;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Audio;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

/// <summary>Equipping reaches the fish and the save; failures are heard and change nothing; a tap on the celebrated fish closes the celebration.</summary>
public sealed class ShopEquipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an empty
    /// recording.
    /// </summary>
    private readonly RecordingAudioBackend _audio = new();

    public ShopEquipTests()
    {
        // Audio settings are static, so they are reset before the recorder is installed and again
        // on disposal.
        AudioSettings.Reset();
        AudioSettings.Backend = _audio;
    }

    public void Dispose() => AudioSettings.Reset();

    private static ShopPanel OpenOnScreen(GameSceneWorld w, ShopItemListEnum item)
    {
        // The page slot waits beside the title; put it on screen so taps reach the shop.
        w.Game.PageSlot.AnchoredPosition = Vector2.Zero;
        ShopPanel shop = w.Game.Shop;
        shop.GameObject.SetActive(true);
        w.Runner.Step();
        // At most one full turn of the list. An item that is not in it ends the loop and fails the
        // assertion below instead of turning forever.
        for (int i = 0; i < shop._shopList.Count && shop.CenterItem != item; i++)
        {
            shop.RightClick();
        }

        Assert.Equal(item, shop.CenterItem);
        return shop;
    }

    /// <summary>How often the clip of this file (e.g. "ui_equip") started.</summary>
    private int Heard(string clip) => _audio.Started.FindAll(s => Path.GetFileNameWithoutExtension(s.Clip) == clip).Count;

    [Fact]
    public void Equipping_dresses_the_fish_at_once_and_the_choice_survives_a_restart()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        Fish fish = w.Game.Fish;
        // The fish is active and initialized before the shop opens, so the new skin has to reach a
        // living fish, not one that reads the save later.
        fish.GameObject.SetActive(true);
        fish.SetInitialized();
        w.Runner.Step(2);
        Assert.StartsWith("Char_Tuna_", fish.GetSprite_PlayerSkin(0, 0)!.Name, StringComparison.Ordinal);

        ShopPanel shop = OpenOnScreen(w, ShopItemListEnum.흰동가리);
        // This skin is owned from the start, so the call below equips it without a purchase.
        Assert.True(shop.isEquip);
        shop.PurchaseOrEquip();

        Assert.StartsWith("Char_Clownfish_", fish.GetSprite_PlayerSkin(0, 0)!.Name, StringComparison.Ordinal);
        Assert.False(shop._purchaseButton!.Interactable);
        Assert.Equal(1, Heard("ui_equip"));

        // A new run reads the store afresh.
        KeyValueStore store = SaveLoad.Store;
        SaveLoad.Attach(store);
        Assert.Equal(PlayerAvatar.흰동가리, SaveLoad.GetCurrentPlayerSkin());
    }

    [Fact]
    public void Short_krill_is_refused_with_the_failure_sound_and_changes_nothing()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = OpenOnScreen(w, ShopItemListEnum.상어);
        int price = ShopPrice(ShopItemListEnum.상어);
        // One krill short is the tightest refusal: any wrong comparison with the price would let
        // this purchase through.
        SaveLoad.SetGameMoney(price - 1);

        shop.PurchaseOrEquip();

        Assert.Equal(1, Heard("ui_equip_fail"));
        Assert.Equal(price - 1, SaveLoad.GetGameMoney());
        Assert.False(SaveLoad.Check_ShopInventory(ShopItemListEnum.상어));
        Assert.False(shop._purchaseSuccessPanel!.ActiveSelf);
        Assert.False(shop.isEquip);
        // The slot keeps its locked tint, so the refusal shows on screen as well as in the save.
        Assert.Equal(ShopPanel.LockedTint, shop._slotCenter!.Color);
    }

    [Fact]
    public void An_item_without_a_krill_price_is_never_handed_out()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        // This row belongs to the shared table, so the change below is seen by all code that reads
        // it. The old category is kept and put back in the finally block even when an assertion
        // fails.
        D_상점테이블 row = D_상점테이블.FindEntity(r => r.상품목록 == ShopItemListEnum.복어)!;
        ShopPurchaseType category = row.가격분류;
        row.가격분류 = ShopPurchaseType.Star;
        try
        {
            ShopPanel shop = OpenOnScreen(w, ShopItemListEnum.복어);
            // Far more krill than needed, so the refusal can only come from the price category.
            SaveLoad.SetGameMoney(100000);
            Assert.False(shop._purchaseButton!.Interactable);

            // The button is already disabled; calling the method directly checks that it refuses
            // on its own too.
            shop.PurchaseOrEquip();
            Assert.False(SaveLoad.Check_ShopInventory(ShopItemListEnum.복어));
            Assert.Equal(100000, SaveLoad.GetGameMoney());
            Assert.Equal(1, Heard("ui_equip_fail"));
        }
        finally
        {
            row.가격분류 = category;
        }
    }

    [Fact]
    public void A_tap_on_the_bought_fish_closes_the_celebration_like_a_tap_anywhere_else()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        ShopPanel shop = OpenOnScreen(w, ShopItemListEnum.나비고기);
        // Exactly the price, so the balance of 0 at the end shows that the closing tap bought
        // nothing more.
        SaveLoad.SetGameMoney(ShopPrice(ShopItemListEnum.나비고기));
        shop.PurchaseOrEquip();
        Assert.Equal(1, Heard("ui_purchase"));
        Assert.True(shop._purchaseSuccessPanel!.ActiveSelf);

        // Past the one-second lock, the tap lands on the picture in the middle of the screen.
        w.Runner.StepSeconds(1.2f);
        Tap(w);
        w.Runner.StepSeconds(0.7f);
        Assert.False(shop._purchaseSuccessPanel.ActiveSelf);
        Assert.Equal(0, SaveLoad.GetGameMoney());
    }

    /// <summary>
    /// Press and release are separated by a step, so the input is seen as down in one frame and up
    /// in the next.
    /// </summary>
    private static void Tap(GameSceneWorld w)
    {
        w.Keys.MoveTo(new Vector2(540f, 1080f)).Press();
        w.Runner.Step();
        w.Keys.Release();
        w.Runner.Step();
    }

    /// <summary>
    /// The item must have a row in the shop table; without one this throws a null reference.
    /// </summary>
    private static int ShopPrice(ShopItemListEnum item) => D_상점테이블.FindEntity(r => r.상품목록 == item)!.크릴새우;
}
