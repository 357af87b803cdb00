/*
 * Treats four slot fields as a ring over _shopList, with listIndex naming the centered entry.
 * AwakeAfter wires the buttons and caches delegates; OpenPanel centers the equipped skin and
 * FillSlots lays out the pictures. A turn loads the hidden slot, stops the center animation,
 * slides all four slots, swaps their roles and only then moves listIndex. UpdatePurchaseButton
 * then rereads SaveLoad for the new center and sets isEquip, which PurchaseOrEquip uses to choose
 * between equipping and TryBuy. Pictures and the repeat-purchase rule come from _resourcePool,
 * prices from D_상점테이블.
 */
using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.Online;
using Leapwell.Game.Player;

namespace Leapwell.Game.UI;

/// <summary>
/// The skin shop: a carousel of three visible slots (and a hidden fourth one used while turning),
/// the centered item's name, and one button that buys the centered skin for krill, equips it, or
/// shows that it is worn. Owned skins animate in the center; a purchase plays a short celebration.
/// </summary>
public sealed class ShopPanel : UIPanel
{
    /// <summary>A skin picture's resting frame (the upper-left quarter of its sheet).</summary>
    public static readonly Rect RestingFrame = new(0f, 0.5f, 0.5f, 0.5f);

    public static readonly Color OwnedTint = Color.White;
    public static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 1f);

    private const float SlideDuration = 0.25f;
    private const float CelebrationSlide = 0.5f;
    /// <summary>
    /// Seconds before the celebration can be dismissed; longer than CelebrationSlide, so the 0.5 s
    /// entry is over before a press can start the exit.
    /// </summary>
    private const float CelebrationCloseLock = 1f;
    /// <summary>
    /// Moves the label aside for the cost icon; used only while that icon is visible.
    /// </summary>
    private static readonly Vector2 PricedLabelOffset = new(45f, 0f);

    /// <summary>The carousel order.</summary>
    public List<ShopItemListEnum> _shopList = new();

    /// <summary>Position in <see cref="_shopList"/> of the centered item.</summary>
    public int listIndex;

    public Button? _purchaseButton;
    public Text? _purchaseText;
    public LocalizeStringEvent? _purchaseLocalEvent;
    public Image? _purchaseCostIcon;

    /// <summary>The button's action is equip (not buy).</summary>
    public bool isEquip;

    /// <summary>This page's top section (the title frame shows it).</summary>
    public RectTransform? topSectionRectTr;

    /// <summary>
    /// These four fields name roles, not fixed objects: each turn reassigns them, so code that
    /// needs the outgoing center must run before the swap.
    /// </summary>
    public RawImage? _slotCenter;
    public RawImage? _slotLeft;
    public RawImage? _slotRight;
    public RawImage? _slotSub;

    public Text? _slotName;
    public Button? _leftButton;
    public Button? _rightButton;

    /// <summary>Anchored position of the center slot.</summary>
    public Vector2 _centerOffset;

    /// <summary>Distance between neighbouring slots.</summary>
    public float anchoredSpaceX;

    /// <summary>
    /// Searched in order by Record and RecordByTexture, so the first of two matching entries wins.
    /// An item without an entry is drawn with no texture.
    /// </summary>
    public List<ShopItemElement> _resourcePool = new();

    /// <summary>One cycle of the centered item's animation, seconds.</summary>
    public float _animDuration = 0.45f;

    public Sprite? _shrimpIconSource;
    public ParticleSystem? _purchaseSkinEffect;
    public GameObject? _purchaseSuccessEffect;
    public GameObject? _purchaseSuccessPanel;
    public RawImage? _purchaseSuccessCharacter;
    public RectTransform? _purchaseSuccessTextRectTr;
    public Button? _purchaseSuccessFakeButton;

    /// <summary>
    /// Loops until killed; null while nothing animates. PlayCenterSlotAction and
    /// StopCenterSlotAction both kill it before dropping the reference.
    /// </summary>
    [NotCopied]
    public Sequence? _centerSlotSequence;

    public RectTransform? _canvasRect;

    private Action? _reopen;
    private Action? _unlockCelebration;
    private Action? _hideCelebration;
    private Action? _frameWalk;
    private Action? _frameJump;
    private Action? _frameRest;

    /// <summary>The item in the center (none when the list is empty).</summary>
    public ShopItemListEnum? CenterItem => _shopList.Count == 0 ? null : _shopList[Wrap(listIndex)];

    /// <summary>
    /// Fields already assigned are kept; only null ones are looked up. The text is resolved first
    /// because the cost icon and the localization binding are searched from it.
    /// </summary>
    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        _unlockCelebration = UnlockCelebration;
        _hideCelebration = HideCelebration;
        _frameWalk = FrameWalk;
        _frameJump = FrameJump;
        _frameRest = FrameRest;
        _leftButton?.OnClick.AddListener(LeftClick);
        _rightButton?.OnClick.AddListener(RightClick);
        _purchaseSuccessFakeButton?.OnClick.AddListener(CloseCelebration);
        _purchaseButton?.OnClick.AddListener(PurchaseOrEquip);
        if (_purchaseButton != null)
        {
            _purchaseText ??= _purchaseButton.GameObject.GetComponentInChildren<Text>(true);
        }

        if (_purchaseText != null)
        {
            _purchaseCostIcon ??= FirstChildImage(_purchaseText.Transform);
            _purchaseLocalEvent ??= _purchaseText.GetComponent<LocalizeStringEvent>();
        }

        _canvasRect ??= GetComponentInParent<Canvas>()?.RectTransform;
        _reopen = ReopenIfShown;
        InternetCheck.connectCallback += _reopen;
    }

    /// <summary>
    /// The callback is static and outlives this panel, so without this removal it would keep the
    /// destroyed panel referenced. The cached delegate is the one that was added.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_reopen != null)
        {
            InternetCheck.connectCallback -= _reopen;
        }
    }

    public override void OpenPanel()
    {
        Block_BackClick_Close = true;
        base.OpenPanel();
        TitleGroup.m_topSectionRectTr = topSectionRectTr;
        // Falls back to the first item when no list entry has the same name as the equipped skin.
        // The match is by enum name, so the names on both sides must stay equal.
        listIndex = 0;
        string equipped = SaveLoad.GetCurrentPlayerSkin().ToString();
        for (int i = 0; i < _shopList.Count; i++)
        {
            if (_shopList[i].ToString() == equipped)
            {
                listIndex = i;
                break;
            }
        }

        FillSlots();
        _purchaseSuccessPanel?.SetActive(false);
    }

    public void LeftClick()
    {
        int n = _shopList.Count;
        if (n == 0)
        {
            return;
        }

        // Loads the picture about to enter on the left, two places from the old center: with 5
        // items and listIndex 0 this is 0 + 5 - 2 = 3. It needs the old listIndex, so it comes
        // before the decrement.
        ShowItem(_slotSub, Wrap(listIndex + n - 2));
        // Must precede the role swap below: it resets whatever _slotCenter holds, which here is
        // still the outgoing picture.
        StopCenterSlotAction();
        // The numbers are the slots' order from left to right before the move, with the hidden
        // slot waiting at the far left. The old left slot ends in the center and the old right
        // slot ends out of view.
        Slide(_slotSub, 0, true);
        Slide(_slotLeft, 1, true);
        Slide(_slotCenter, 2, true);
        Slide(_slotRight, 3, true);
        (_slotLeft, _slotCenter, _slotRight, _slotSub) = (_slotSub, _slotLeft, _slotCenter, _slotRight);
        listIndex = Wrap(listIndex - 1);
        // Runs after both the swap and the index change, because it reads CenterItem and may start
        // the animation on the new _slotCenter.
        UpdatePurchaseButton();
    }

    public void RightClick()
    {
        int n = _shopList.Count;
        if (n == 0)
        {
            return;
        }

        // Mirror of LeftClick: the entering picture is two places to the right, so 5 items with
        // listIndex 4 give Wrap(6) = 1. The hidden slot therefore takes the last position, 3, in
        // the slides below.
        ShowItem(_slotSub, Wrap(listIndex + 2));
        StopCenterSlotAction();
        Slide(_slotLeft, 0, false);
        Slide(_slotCenter, 1, false);
        Slide(_slotRight, 2, false);
        Slide(_slotSub, 3, false);
        (_slotLeft, _slotCenter, _slotRight, _slotSub) = (_slotCenter, _slotRight, _slotSub, _slotLeft);
        listIndex = Wrap(listIndex + 1);
        UpdatePurchaseButton();
    }

    /// <summary>The buy / equip button; the shop state then goes to the online copy.</summary>
    public void PurchaseOrEquip()
    {
        // The step has several early returns; keeping it separate lets the save below run after
        // each of them, including a refused purchase.
        PurchaseOrEquipStep();
        LoginManager.instance?.SaveData_AboutShop();
    }

    /// <summary>Stops the centered item's animation and puts it back on its resting frame.</summary>
    public void StopCenterSlotAction()
    {
        _centerSlotSequence?.Kill(false);
        _centerSlotSequence = null;
        if (_slotCenter == null)
        {
            return;
        }

        // Looks the record up by the texture on display rather than by listIndex, so the reset
        // follows what the slot actually shows.
        ShopItemElement? record = RecordByTexture(_slotCenter.Texture);
        if (record is { playAnimation: true })
        {
            SetOrigin(_slotCenter, RestingFrame.X, RestingFrame.Y);
            // The purchase effect stays active after a purchase until this point, so it does not
            // linger over the next item once the carousel turns.
            _purchaseSkinEffect?.GameObject.SetActive(false);
        }
    }

    private void PurchaseOrEquipStep()
    {
        if (CenterItem is not ShopItemListEnum item)
        {
            return;
        }

        ShopItemElement? record = Record(item);
        // A missing record counts as not repeatable, so such an item follows the ordinary rule of
        // one purchase and then equip.
        bool repeatable = record is { duplicatePurchase: true };
        if (isEquip || (!repeatable && SaveLoad.Check_ShopInventory(item)))
        {
            // An owned skin is only ever equipped: never charged a second time, whatever the button said.
            if (SaveLoad.SetCurrentPlayerSkin(item.ToString()))
            {
                // The fish wears it from now on, not only from its next reset.
                Fish.playerFish?.SetReskin();
                // Switches the button to its worn state, in which it can no longer be pressed.
                UpdatePurchaseButton();
            }

            SoundManager.instance.Play_UISFX(UISFX_Enum.장착소리);
            return;
        }

        if (!TryBuy(item, repeatable))
        {
            SoundManager.instance.Play_UISFX(UISFX_Enum.장착실패음);
            return;
        }

        SoundManager.instance.Play_UISFX(UISFX_Enum.구매성공음);
        PlayPurchaseAnim();
        SaveLoad.PlayCheck_Timestamp = true;
        // A repeatable item never becomes owned, so its tint, label and price stay as they are and
        // the updates below are not needed.
        if (repeatable)
        {
            return;
        }

        // The item is in the inventory by now, so this turns the button from price to equip, and
        // the tint below goes from LockedTint to OwnedTint.
        UpdatePurchaseButton();
        Tint(_slotCenter, Wrap(listIndex));
        PlayCenterSlotAction();
    }

    /// <summary>
    /// Pays for the item. The item is recorded before the krill is taken, so a failure in between
    /// can never leave the player charged for a skin they do not have.
    /// </summary>
    private static bool TryBuy(ShopItemListEnum item, bool repeatable)
    {
        D_상점테이블? row = D_상점테이블.FindEntity(r => r.상품목록 == item);
        if (row == null)
        {
            Log.Warning($"Shop: no price row for {item}; it cannot be bought.");
            return false;
        }

        if (row.가격분류 != ShopPurchaseType.Creep)
        {
            // Nothing pays in stars yet: such an item is not for sale rather than free.
            Log.Warning($"Shop: {item} is priced in {row.가격분류}, which cannot be paid yet.");
            return false;
        }

        // A negative table price counts as 0, so the negated amount passed to AddGameMoney can
        // never add krill. With a price of 300, a balance of 299 is refused and 300 is enough.
        int price = Math.Max(0, row.크릴새우);
        if (SaveLoad.GetGameMoney() < price)
        {
            return false;
        }

        if (!repeatable)
        {
            SaveLoad.Add_ShopInventory(item);
        }

        SaveLoad.AddGameMoney(-price);
        return true;
    }

    /// <summary>
    /// Lays out the carousel without animation around listIndex. The fourth slot is only parked at
    /// place 2, one beyond the right slot; LeftClick or RightClick gives it a picture when it is
    /// needed.
    /// </summary>
    private void FillSlots()
    {
        int n = _shopList.Count;
        if (n == 0)
        {
            return;
        }

        int center = Wrap(listIndex);
        ShowItem(_slotCenter, center);
        // A neighbour without a record would be blank, so the side slot repeats the center item
        // instead. With 5 items and center 0 the left slot normally shows index 4 and the right
        // one index 1.
        ShowItem(_slotLeft, Record(_shopList[Wrap(center - 1)]) != null ? Wrap(center - 1) : center);
        ShowItem(_slotRight, Record(_shopList[Wrap(center + 1)]) != null ? Wrap(center + 1) : center);
        PlaceSlot(_slotLeft, -1);
        PlaceSlot(_slotCenter, 0);
        PlaceSlot(_slotRight, 1);
        PlaceSlot(_slotSub, 2);
        UpdatePurchaseButton();
    }

    /// <summary>
    /// Rebuilds name, label, icon and button state for the centered item from the save data. It
    /// first restores the buy defaults, since the previous item may have left the button disabled,
    /// the label shifted or isEquip set.
    /// </summary>
    private void UpdatePurchaseButton()
    {
        if (CenterItem is not ShopItemListEnum item)
        {
            return;
        }

        ShopItemElement? record = Record(item);
        LocalizeStringEvent? nameBinding = _slotName?.GetComponent<LocalizeStringEvent>();
        if (record != null && nameBinding != null)
        {
            nameBinding.Enabled = true;
            nameBinding.SetEntry(item.ToString());
        }
        else if (_slotName != null)
        {
            if (nameBinding != null)
            {
                // The blank name is written directly, so the binding is switched off; the branch
                // above switches it on again for an item that has a record.
                nameBinding.Enabled = false;
            }

            _slotName.Value = string.Empty;
        }

        isEquip = false;
        if (_purchaseButton != null)
        {
            _purchaseButton.Interactable = true;
        }

        SetLabelOffset(Vector2.Zero);
        // A repeatable item takes the price path below even if the inventory lists it, so it can
        // always be bought again.
        if (SaveLoad.Check_ShopInventory(item) && record is not { duplicatePurchase: true })
        {
            SetIconAlpha(0f);
            PlayCenterSlotAction();
            if (SaveLoad.GetCurrentPlayerSkin().ToString() == item.ToString())
            {
                if (_purchaseButton != null)
                {
                    // Wearing it already leaves nothing to do; isEquip stays false and the button
                    // is locked until another item is centered.
                    _purchaseButton.Interactable = false;
                }

                ShowLabel("장착완료", "Equiped");
            }
            else
            {
                isEquip = true;
                ShowLabel("장착가능", "Equip");
            }

            return;
        }

        if (_purchaseLocalEvent != null)
        {
            // The price is plain text rather than a localized entry, so the binding must not drive
            // the label here. ShowLabel enables it again for owned items.
            _purchaseLocalEvent.Enabled = false;
        }

        D_상점테이블? row = D_상점테이블.FindEntity(r => r.상품목록 == item);
        if (row != null && row.가격분류 == ShopPurchaseType.Creep)
        {
            if (_purchaseCostIcon != null)
            {
                _purchaseCostIcon.Sprite = _shrimpIconSource;
            }

            if (_purchaseText != null)
            {
                _purchaseText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", row.크릴새우);
            }
        }

        else if (_purchaseButton != null)
        {
            // Nothing pays in anything but krill yet, so the button of such an item cannot be pressed.
            _purchaseButton.Interactable = false;
        }

        // The icon is hidden through its alpha and not by deactivating it, so this path and the
        // owned path above must both set the alpha.
        bool hasIcon = _purchaseCostIcon?.Sprite != null;
        SetIconAlpha(hasIcon ? 1f : 0f);
        if (hasIcon)
        {
            SetLabelOffset(PricedLabelOffset);
        }
    }

    /// <summary>
    /// The fallback is written only when the label has no localization binding; otherwise the key
    /// alone decides the text.
    /// </summary>
    private void ShowLabel(string key, string fallback)
    {
        if (_purchaseLocalEvent != null)
        {
            _purchaseLocalEvent.Enabled = true;
            _purchaseLocalEvent.SetEntry(key);
        }
        else if (_purchaseText != null)
        {
            _purchaseText.Value = fallback;
        }
    }

    private void PlayCenterSlotAction()
    {
        // Ends the earlier loop first, so two sequences never step the same slot. This also leaves
        // the field null for an item that does not animate.
        _centerSlotSequence?.Kill(false);
        _centerSlotSequence = null;
        if (CenterItem is not ShopItemListEnum item || Record(item) is not { playAnimation: true })
        {
            return;
        }

        // Three frames share one cycle: 0.45 s gives 0.15 s per frame.
        float step = _animDuration / 3f;
        _centerSlotSequence = Tween.Sequence()
            .AppendCallback(_frameWalk!)
            .AppendInterval(step)
            .AppendCallback(_frameJump!)
            .AppendInterval(step)
            .AppendCallback(_frameRest!)
            .AppendInterval(step)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(GameObject);
    }

    /// <summary>
    /// The frame callbacks read _slotCenter when they fire, not when the sequence is built. A loop
    /// left running across a turn would therefore start stepping the new center picture.
    /// </summary>
    private void FrameWalk() => SetOrigin(_slotCenter, 0.5f, 0.5f);

    private void FrameJump() => SetOrigin(_slotCenter, 0f, 0f);

    /// <summary>
    /// The lower-right quarter of the sheet, not RestingFrame, which is the upper-left one; the
    /// loop itself never shows RestingFrame.
    /// </summary>
    private void FrameRest() => SetOrigin(_slotCenter, 0.5f, 0f);

    private void PlayPurchaseAnim()
    {
        if (_purchaseSkinEffect != null)
        {
            // Clears particles left from an earlier purchase, so buying twice in a row restarts
            // the effect from nothing.
            _purchaseSkinEffect.Stop(ParticleStopBehavior.StopEmittingAndClear);
            _purchaseSkinEffect.GameObject.SetActive(true);
            _purchaseSkinEffect.Play();
        }

        if (_purchaseSuccessFakeButton != null)
        {
            // Locked first and released by UnlockCelebration, so the tap that bought the item
            // cannot be followed at once by one that closes the celebration.
            _purchaseSuccessFakeButton.Interactable = false;
            Tween.DelayedCall(CelebrationCloseLock, _unlockCelebration!).SetLink(GameObject);
        }

        _purchaseSuccessEffect?.SetActive(true);
        if (_purchaseSuccessCharacter != null && _slotCenter != null)
        {
            _purchaseSuccessCharacter.Texture = _slotCenter.Texture;
            ShopItemElement? record = CenterItem is ShopItemListEnum item ? Record(item) : null;
            // A skin is shown on RestingFrame, since its record's texture is a sheet of frames. An
            // item that is not a skin uses its own rectangle, and a missing record or source falls
            // back to RestingFrame.
            _purchaseSuccessCharacter.UvRect = record?.source is RawImage src && !IsSkin(record) ? src.UvRect : RestingFrame;
            // CloseCelebration shrinks the picture to 0, so without this reset a second purchase
            // would show no character.
            _purchaseSuccessCharacter.Transform.LocalScale = Vector3.One;
        }

        _purchaseSuccessPanel?.SetActive(true);
        float width = _canvasRect != null ? _canvasRect.Size.X : Screen.ReferenceWidth;
        if (_purchaseSuccessTextRectTr != null)
        {
            // Starts one canvas width to the right and slides to 0; CloseCelebration continues to
            // the left. On a canvas 1080 wide the text goes from 1080 to 0, then to -1080.
            _purchaseSuccessTextRectTr.AnchoredPosition = new Vector2(width, _purchaseSuccessTextRectTr.AnchoredPosition.Y);
            _purchaseSuccessTextRectTr.AnchorPosX(0f, CelebrationSlide);
        }

        _purchaseSuccessCharacter?.Fade(1f, CelebrationSlide).From(0f);
    }

    private void CloseCelebration()
    {
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
        _purchaseSuccessEffect?.SetActive(false);
        float width = _canvasRect != null ? _canvasRect.Size.X : Screen.ReferenceWidth;
        Sequence s = Tween.Sequence();
        if (_purchaseSuccessTextRectTr != null)
        {
            s.Append(_purchaseSuccessTextRectTr.AnchorPosX(-width, CelebrationSlide));
        }

        if (_purchaseSuccessCharacter != null)
        {
            // Runs alongside the text's exit and takes half as long, 0.25 s against 0.5 s, so the
            // character is gone before the text is.
            s.Join(_purchaseSuccessCharacter.Transform.Scale(0f, CelebrationSlide / 2f));
        }

        // The panel is hidden only when the sequence ends; hiding it earlier would cut off the
        // exit movement.
        s.OnComplete(_hideCelebration);
    }

    private void UnlockCelebration()
    {
        if (_purchaseSuccessFakeButton != null)
        {
            _purchaseSuccessFakeButton.Interactable = true;
        }
    }

    private void HideCelebration() => _purchaseSuccessPanel?.SetActive(false);

    /// <summary>
    /// Runs when the connection callback fires. Reopening rereads ownership and the equipped skin,
    /// which also recenters the carousel and hides a celebration on display; a destroyed or hidden
    /// panel is left alone.
    /// </summary>
    private void ReopenIfShown()
    {
        if (this != null && GameObject.ActiveInHierarchy)
        {
            OpenPanel();
        }
    }

    /// <summary>Slot k (0..3) of a turn slides one place: right turns move left, left turns move right.</summary>
    private void Slide(RawImage? slot, int k, bool towardsRight)
    {
        if (slot == null)
        {
            return;
        }

        var rect = (RectTransform)slot.Transform;
        // Converts the position k into places from the center. Towards the right, k = 0 goes from
        // -2 to -1 and k = 3 from 1 to 2; towards the left, k = 0 goes from -1 to -2 and k = 3
        // from 2 to 1.
        float from = towardsRight ? k - 2 : k - 1;
        float to = towardsRight ? k - 1 : k - 2;
        // Drops a slide still running and snaps to the exact start, so quick presses neither leave
        // two tweens on one slot nor add up position errors.
        rect.KillTweens(false);
        rect.AnchoredPosition = _centerOffset + new Vector2(from * anchoredSpaceX, 0f);
        rect.AnchorPos(_centerOffset + new Vector2(to * anchoredSpaceX, 0f), SlideDuration);
    }

    private void PlaceSlot(RawImage? slot, int place)
    {
        if (slot != null)
        {
            ((RectTransform)slot.Transform).AnchoredPosition = _centerOffset + new Vector2(place * anchoredSpaceX, 0f);
        }
    }

    /// <summary>
    /// The index is used on _shopList directly, so callers must pass a wrapped one and make sure
    /// the list is not empty.
    /// </summary>
    private void ShowItem(RawImage? slot, int index)
    {
        if (slot == null)
        {
            return;
        }

        ShopItemElement? record = Record(_shopList[index]);
        slot.Texture = record?.source?.Texture;
        if (record?.source != null)
        {
            slot.UvRect = record.source.UvRect;
        }

        Tint(slot, index);
    }

    private void Tint(RawImage? slot, int index)
    {
        if (slot == null)
        {
            return;
        }

        ShopItemListEnum item = _shopList[index];
        // Repeatable items count as bright without being owned, since they never enter the
        // inventory.
        bool bright = SaveLoad.Check_ShopInventory(item) || Record(item) is { duplicatePurchase: true };
        slot.Color = bright ? OwnedTint : LockedTint;
    }

    private ShopItemElement? Record(ShopItemListEnum item)
    {
        for (int i = 0; i < _resourcePool.Count; i++)
        {
            if (_resourcePool[i].itemType == item)
            {
                return _resourcePool[i];
            }
        }

        return null;
    }

    private ShopItemElement? RecordByTexture(Texture? texture)
    {
        // Without this check an empty slot would match the first record that has no source,
        // because null equals null in the comparison below.
        if (texture == null)
        {
            return null;
        }

        for (int i = 0; i < _resourcePool.Count; i++)
        {
            if (_resourcePool[i].source?.Texture == texture)
            {
                return _resourcePool[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Matches by number, not by name: an item is a skin when its enum value is also defined in
    /// PlayerAvatar, so the two enums' numbers must stay aligned.
    /// </summary>
    private static bool IsSkin(ShopItemElement record) => Enum.IsDefined(typeof(Player.PlayerAvatar), (int)record.itemType);

    private static void SetOrigin(RawImage? image, float x, float y)
    {
        if (image != null)
        {
            // Only the origin moves; the width and height stay, so the image must already have a
            // rectangle of one frame's size.
            Rect uv = image.UvRect;
            image.UvRect = new Rect(x, y, uv.Width, uv.Height);
        }
    }

    private void SetIconAlpha(float alpha)
    {
        if (_purchaseCostIcon != null)
        {
            _purchaseCostIcon.Color = _purchaseCostIcon.Color.WithAlpha(alpha);
        }
    }

    private void SetLabelOffset(Vector2 offset)
    {
        if (_purchaseText != null)
        {
            ((RectTransform)_purchaseText.Transform).AnchoredPosition = offset;
        }
    }

    private int Wrap(int index)
    {
        int n = _shopList.Count;
        // The remainder keeps the sign of a negative index in C#, hence the second step: with 5
        // items, -1 gives -1 + 5 = 4 and 7 gives 2. An empty list gives 0, which avoids dividing
        // by zero but is not a valid index.
        return n == 0 ? 0 : ((index % n) + n) % n;
    }

    /// <summary>
    /// Checks direct children only, in order, and skips the parent itself and deeper descendants.
    /// </summary>
    private static Image? FirstChildImage(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<Image>() is Image image)
            {
                return image;
            }
        }

        return null;
    }
}
