using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Shared makers of interface objects with the game's finished look (docs/scene.md): sliced panels,
/// buttons with a face colour, an icon and a label, texts with the bold font and a soft outline,
/// images by sprite name. Positions are in reference units (1080 × 1920 canvas, y up); every maker
/// anchors to the parent's centre unless told otherwise, so a builder reads like a layout sheet.
/// </summary>
public sealed class UiKit
{
    public const string BoldFontPath = "fonts/NanumGothicBold.ttf";

    /// <summary>Dark brown of text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2F1B");

    /// <summary>Outline of white text on coloured buttons and over the stage.</summary>
    public static readonly Color TextOutline = Color.FromHex("#2B1A0E").WithAlpha(0.85f);

    private Font? _bold;

    public UiKit(GameArt art) => Art = art;

    public GameArt Art { get; }

    public Font Bold => _bold ??= Assets.LoadFont(BoldFontPath);

    /// <summary>An empty rectangle: <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public RectTransform Rect(string name, Transform parent, Vector2 position = default, Vector2 size = default)
    {
        RectTransform rect = (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Fills the parent exactly.</summary>
    public static void Stretch(RectTransform rect)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Pins the rectangle to a point of the parent (0–1 on each axis), with the same pivot.</summary>
    public static RectTransform Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// An image of a manifest sprite (none: a plain colour). Sprites with 9-slice borders are drawn
    /// sliced; a zero size takes the sprite's native size.
    /// </summary>
    public Image Image(string name, Transform parent, string? sprite, Vector2 position = default, Vector2 size = default)
    {
        RectTransform rect = Rect(name, parent, position, size);
        Image image = rect.GameObject.AddComponent<Image>();
        if (sprite != null)
        {
            Sprite s = Art.Sprite(sprite);
            image.Sprite = s;
            image.Type = s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
            if (size == default)
            {
                image.SetNativeSize();
            }
        }

        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sliced frame (panel_main, panel_inner, panel_dark, ribbon_*); it blocks touches to what lies below.</summary>
    public Image Panel(string name, Transform parent, Vector2 size, Vector2 position = default, string style = "panel_main")
    {
        Image panel = Image(name, parent, style, position, size);
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>A full-screen dimmer behind a pop-up panel, catching touches.</summary>
    public Image Dimmer(string name, Transform parent, float alpha = 0.6f)
    {
        Image dim = Image(name, parent, null);
        Stretch(dim.RectTransform);
        dim.Color = Color.Black.WithAlpha(alpha);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>A text in the bold font, white with an outline unless a colour is given.</summary>
    public Text Text(string name, Transform parent, string value, float fontSize, Vector2 position = default, Vector2 size = default, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rect = Rect(name, parent, position, size == default ? new Vector2(600f, fontSize * 1.5f) : size);
        Text text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.Font = Bold;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        if (color == null)
        {
            text.OutlineColor = TextOutline;
            text.OutlineWidth = Math.Max(2f, fontSize / 14f);
        }

        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text bound to a localization key (its wording follows the locale).</summary>
    public Text LocalizedText(string name, Transform parent, string key, float fontSize, Vector2 position = default, Vector2 size = default, Color? color = null)
    {
        Text text = Text(name, parent, key, fontSize, position, size, color);
        LocalizeStringEvent binding = text.GameObject.AddComponent<LocalizeStringEvent>();
        binding.EntryKey = key;
        binding.Target = text;
        return text;
    }

    /// <summary>
    /// A button: a face (button_{colour}, sliced; button_round_{colour} when <paramref name="round"/>),
    /// an optional icon (icon_*) and an optional label, the standard click sound, and a press tint.
    /// The icon sits left of the label when both are given.
    /// </summary>
    public Button Button(string name, Transform parent, Vector2 position, Vector2 size, string colour = "green", string? icon = null, string? label = null, bool round = false, float fontSize = 52f)
    {
        Image face = Image(name, parent, round ? $"button_round_{colour}" : $"button_{colour}", position, size);
        face.RaycastTarget = true;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonColors;
        face.GameObject.AddComponent<SimpleButtonClickSFX>();

        float iconSize = MathF.Min(size.Y * 0.62f, 110f);
        if (icon != null)
        {
            float x = label != null ? (-size.X / 2f) + (size.Y * 0.5f) : 0f;
            Image(name + "_Icon", face.Transform, icon, new Vector2(x, size.Y * 0.04f), new Vector2(iconSize, iconSize));
        }

        if (label != null)
        {
            float left = icon != null ? size.Y * 0.45f : 0f;
            Text(name + "_Label", face.Transform, label, fontSize, new Vector2(left, size.Y * 0.05f), new Vector2(size.X - left - 40f, size.Y));
        }

        return button;
    }

    /// <summary>A pressed button darkens a little; a disabled one greys out.</summary>
    public static readonly ColorBlock ButtonColors = ColorBlock.Default with
    {
        HighlightedColor = Color.White,
        PressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.8f),
        FadeDuration = 0.08f,
    };
}
