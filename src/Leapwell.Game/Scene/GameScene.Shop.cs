/*
 * Builds the shop page once, as a hidden page in the frame's page slot, and leaves its behaviour
 * to a ShopPanel component. BuildShop creates the pictures, slots and buttons first, then adds the
 * panel and fills its fields by hand, so a new piece must also be assigned there. ShopBurst
 * returns its particle system for the panel to keep, while BuildPurchaseCelebration writes
 * straight into the panel it is given and so can only run once that exists. The page and its title
 * section live under different parents and are switched off separately.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>Anchored centre of the carousel and the distance between its slots.</summary>
    public static readonly Vector2 ShopCenter = new(0f, 70f);
    /// <summary>
    /// With slots 384 wide this leaves 46 units between neighbours; a slot centred 430 away spans
    /// 238 to 622, running 82 past the edge of a 1080-wide page.
    /// </summary>
    public const float ShopSlotSpace = 430f;

    /// <summary>
    /// The same 6:5 shape as the celebration's 576 × 480 picture, so a frame shown in both keeps
    /// its proportions.
    /// </summary>
    public static readonly Vector2 ShopSlotSize = new(384f, 320f);

    /// <summary>The celebration's own canvas draws over the main canvas, top strip included (the fade and the tutorial stay above it).</summary>
    public const int ShopCelebrationSorting = 10;

    /// <summary>
    /// Null until BuildShop has run to its end, whatever the non-nullable type suggests.
    /// </summary>
    public ShopPanel Shop { get; private set; } = null!;

    /// <summary>
    /// "ShopPanel" in the page slot: a sea-blue page with light rays, the four carousel slots (the
    /// center one on a slot frame), the item's name between the turn buttons, the buy / equip button
    /// with its krill icon, the purchase burst and the celebration panel; its top section (the page
    /// title) sits in the frame's section layer.
    /// </summary>
    partial void BuildShop()
    {
        // PageSlot and SectionLayer are null until the frame exists; the call returns at once if
        // another page has already made it.
        EnsureFrame();
        RectTransform page = Ui.Rect("ShopPanel", PageSlot);
        UiKit.Stretch(page);
        Image background = Ui.Image("Background", page, null);
        UiKit.Stretch(background.RectTransform);
        background.Color = Color.FromHex("#2F86C8");
        // Takes the taps that miss the buttons, so they don't reach anything behind the page.
        background.RaycastTarget = true;
        Image rays = Ui.Image("Rays", page, "glow_rays", ShopCenter, new Vector2(1100f, 1100f));
        rays.Color = Color.White.WithAlpha(0.25f);
        Animator spin = rays.GameObject.AddComponent<Animator>();
        spin.Controller = SpinController();
        Ui.Image("SlotFrame", page, "shop_slot", ShopCenter, new Vector2(470f, 500f));

        RectTransform sources = Ui.Rect("ItemPictures", page);
        var records = new List<ShopItemElement>();
        var order = new List<ShopItemListEnum>();
        foreach (SkinArt skin in Art.Skins)
        {
            // The cast matches skin to shop item by number alone and checks nothing, so the two
            // numberings must stay in step.
            var item = (ShopItemListEnum)skin.Avatar;
            RawImage source = Ui.Rect(skin.Key, sources).GameObject.AddComponent<RawImage>();
            source.Texture = Assets.LoadTexture("textures/" + skin.ShopSheet);
            // Limits the picture to one frame of the sheet; the full rectangle would show the
            // whole sheet.
            source.UvRect = ShopPanel.RestingFrame;
            records.Add(new ShopItemElement { itemName = skin.Key, itemType = item, source = source });
            // Filled in the same pass as the records, so the shop follows the order of Art.Skins
            // and each listed item has its picture.
            order.Add(item);
        }

        // These images only carry a texture and a frame rectangle for the records; switching off
        // their parent keeps them from being drawn.
        sources.GameObject.SetActive(false);

        // Slots start stacked on the centre with no texture; the panel receives the centre and the
        // spacing further down.
        RawImage Slot(string name)
        {
            RawImage slot = Ui.Rect(name, page, ShopCenter, ShopSlotSize).GameObject.AddComponent<RawImage>();
            slot.RaycastTarget = false;
            return slot;
        }

        RawImage left = Slot("SlotLeft");
        RawImage center = Slot("SlotCenter");
        RawImage right = Slot("SlotRight");
        RawImage sub = Slot("SlotSub");

        // Spans -280 to 280, which leaves 42 units to the inner edge of each turn button (390 - 68
        // = 322).
        Image namePlate = Ui.Image("NamePlate", page, "ribbon_blue", new Vector2(0f, -260f), new Vector2(560f, 128f));
        Text name = Ui.LocalizedText("ItemName", namePlate.Transform, "참치", 60f, new Vector2(0f, 10f), new Vector2(460f, 100f));
        Button turnLeft = Ui.Button("LeftButton", page, new Vector2(-390f, -260f), new Vector2(136f, 144f), "orange", "icon_arrow_left", round: true);
        Button turnRight = Ui.Button("RightButton", page, new Vector2(390f, -260f), new Vector2(136f, 144f), "orange", "icon_arrow_right", round: true);

        Button buy = Ui.Button("PurchaseButton", page, new Vector2(0f, -500f), new Vector2(560f, 170f), "green", label: "x0", fontSize: 66f);
        // Found by name, so renaming the button means changing this path too; the "!" marks check
        // nothing at run time.
        Text label = buy.Transform.Find("PurchaseButton_Label")!.GameObject.GetComponent<Text>()!;
        ((RectTransform)label.Transform).SizeDelta = new Vector2(300f, 120f);
        // A child of the label, so it moves and hides with it. It covers -238 to -142, beside the
        // text box that starts at -150.
        Ui.Image("CostIcon", label.Transform, "icon_krill", new Vector2(-190f, 4f), new Vector2(96f, 96f));
        LocalizeStringEvent labelBinding = label.GameObject.AddComponent<LocalizeStringEvent>();
        labelBinding.Target = label;
        // Off and without a key for now, so the binding leaves the label's plain "x0" alone.
        labelBinding.Enabled = false;

        // Hangs from the top centre of the section layer, not from the page, so hiding the page
        // doesn't hide it.
        RectTransform section = UiKit.Anchor(Ui.Rect("ShopTopSection", SectionLayer, default, new Vector2(1080f, TitleGroup.ShopSectionY)), new Vector2(0.5f, 1f), Vector2.Zero);
        Ui.LocalizedText("Title", section, "SHOP", 80f, new Vector2(0f, -70f), new Vector2(600f, 110f));
        section.GameObject.SetActive(false);

        ShopPanel shop = page.GameObject.AddComponent<ShopPanel>();
        shop._shopList = order;
        shop._resourcePool = records;
        shop._slotLeft = left;
        shop._slotCenter = center;
        shop._slotRight = right;
        shop._slotSub = sub;
        shop._slotName = name;
        shop._leftButton = turnLeft;
        shop._rightButton = turnRight;
        shop._purchaseButton = buy;
        shop._centerOffset = ShopCenter;
        shop.anchoredSpaceX = ShopSlotSpace;
        shop._shrimpIconSource = Art.Sprite("icon_krill");
        shop.topSectionRectTr = section;
        shop._purchaseSkinEffect = ShopBurst(page);
        BuildPurchaseCelebration(page, shop);

        Shop = shop;
        Main._shopPanel = shop;
        page.GameObject.SetActive(false);
    }

    /// <summary>Stars bursting from the centered skin when it is bought (interface particles).</summary>
    private ParticleSystem ShopBurst(RectTransform page)
    {
        RectTransform at = Ui.Rect("PurchaseBurst", page, ShopCenter, new Vector2(10f, 10f));
        ParticleSystem ps = at.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // Plays once per start, and only when told to: with no steady rate, the 24 stars of the
        // burst at time zero are all it emits.
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        // The longest life, 0.9, ends within the 1-second duration. At top speed a star covers
        // about 585 units (650 × 0.9) before gravity is counted.
        ps.StartLifetime = new ValueRange(0.5f, 0.9f);
        ps.StartSpeed = new ValueRange(250f, 650f);
        ps.StartSize = new ValueRange(30f, 64f);
        ps.StartRotation = new ValueRange(0f, 360f);
        ps.GravityModifier = 60f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 60f;
        ps.Sprite = Art.Sprite("particle_star");
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        at.GameObject.SetActive(false);
        return ps;
    }

    /// <summary>The celebration: a dimmed page-wide button (closes it after its first second), rays, the fish and the sliding caption.</summary>
    private void BuildPurchaseCelebration(RectTransform page, ShopPanel shop)
    {
        Canvas layer = Canvas.Create("PurchaseSuccessPanel", page);
        // A nested canvas follows its parent's sorting unless this is set, and the order below
        // would then have no effect.
        layer.OverrideSorting = true;
        layer.SortingOrder = ShopCelebrationSorting;
        RectTransform panel = layer.RectTransform;
        UiKit.Stretch(panel);
        Image dim = Ui.Dimmer("CloseArea", panel, 0.7f);
        Button close = dim.GameObject.AddComponent<Button>();
        // White in each state leaves the dimmer's own colour unchanged; the default tints would
        // make the whole page flicker on a press or while the button is disabled.
        close.Colors = ColorBlock.Default with { HighlightedColor = Color.White, PressedColor = Color.White, SelectedColor = Color.White, DisabledColor = Color.White };

        Image rays = Ui.Image("SuccessRays", panel, "glow_rays", new Vector2(0f, 120f), new Vector2(900f, 900f));
        rays.Color = new Color(1f, 0.9f, 0.55f, 0.85f);
        Animator spin = rays.GameObject.AddComponent<Animator>();
        spin.Controller = SpinController();

        RawImage character = Ui.Rect("SuccessCharacter", panel, new Vector2(0f, 120f), new Vector2(576f, 480f)).GameObject.AddComponent<RawImage>();

        // The picture must not catch the closing tap: the whole panel is the close button.
        character.RaycastTarget = false;
        Image ribbon = Ui.Image("SuccessText", panel, "ribbon_gold", new Vector2(0f, -260f), new Vector2(720f, 150f));
        Ui.LocalizedText("Caption", ribbon.Transform, "PURCHASE_SUCCESS", 66f, new Vector2(0f, 12f), new Vector2(600f, 110f));

        shop._purchaseSuccessPanel = panel.GameObject;
        // Handed over apart from the panel, so the rays can be switched without touching the rest
        // of the celebration.
        shop._purchaseSuccessEffect = rays.GameObject;
        shop._purchaseSuccessCharacter = character;
        shop._purchaseSuccessTextRectTr = ribbon.RectTransform;
        shop._purchaseSuccessFakeButton = close;
        panel.GameObject.SetActive(false);
    }
}
