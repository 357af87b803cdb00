/*
 * Builds a fixed canvas that exercises sliced, filled, masked and localized drawing. Build puts a
 * backdrop and a panel on the canvas and hangs the other parts on the panel, making each object
 * through Add, or through Label where the text comes from the string tables. The sprites and the
 * picture are painted pixel by pixel into RGBA arrays by Put, with Coverage softening round edges,
 * so no image files are read here. The public colours, positions and sizes are the values Build
 * lays out with, so a check of the drawn card can use the same numbers.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Desktop.UICard;

/// <summary>
/// A card of the interface toolkit for checking its drawing in the window (hidden <c>--ui-card</c>):
/// a sliced panel, an HP bar filled to 60 %, a radial dial at 60 %, a button, an English and a Korean
/// label from the string tables, a slider in whole steps, and a picture darkened by an inverse-masked image except in a round window.
/// </summary>
public static class UICardScene
{
    public static readonly Color Backdrop = Color.FromHex("#123a5c");
    public static readonly Color PanelColor = Color.FromHex("#f4efe1");
    public static readonly Color BarBack = Color.FromHex("#3b2f2f");
    public static readonly Color BarFill = Color.FromHex("#4cc36a");
    public static readonly Color DialColor = Color.FromHex("#ff9b2f");
    public static readonly Color ButtonColor = Color.FromHex("#2f7de1");
    public static readonly Color Shade = new(0.05f, 0.05f, 0.1f, 0.78f);

    /// <summary>Where the card's parts sit, in reference units from the canvas centre (for checks of the picture).</summary>
    public static readonly Vector2 BarPosition = new(0f, 330f);
    public static readonly Vector2 BarSize = new(760f, 72f);
    public static readonly Vector2 DialPosition = new(-230f, 40f);
    public static readonly Vector2 ButtonPosition = new(190f, 40f);
    public static readonly Vector2 PicturePosition = new(0f, -420f);
    public static readonly Vector2 PictureSize = new(640f, 400f);
    public static readonly Vector2 WindowOffset = new(-120f, 0f);
    public const float WindowDiameter = 220f;
    public static readonly Vector2 SliderPosition = new(70f, -685f);
    public static readonly Vector2 SliderSize = new(480f, 40f);

    public static Canvas Build()
    {
        Canvas canvas = Canvas.Create("UI card");
        RectTransform root = canvas.RectTransform;
        Sprite rounded = RoundedSprite();

        // Anchors at the parent's two opposite corners with a zero size delta make the backdrop
        // cover the whole canvas at any size.
        Image backdrop = Add<Image>("backdrop", root, Vector2.Zero, Vector2.Zero);
        ((RectTransform)backdrop.Transform).SetAnchors(Vector2.Zero, Vector2.One);
        ((RectTransform)backdrop.Transform).SizeDelta = Vector2.Zero;
        backdrop.Color = Backdrop;

        // The parts below are children of this panel, so their positions are measured from it and
        // not from the canvas: with the panel 80 up, the bar's y of 330 lands at 410.
        Image panel = Add<Image>("panel", root, new Vector2(0f, 80f), new Vector2(920f, 1480f));
        panel.Sprite = rounded;
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;
        RectTransform p = panel.RectTransform;

        Label(p, "english", new Vector2(0f, 600f), "STAGE_CLEAR", LocalizationSettings.English, 78f);
        Label(p, "korean", new Vector2(0f, 490f), "STAGE_CLEAR", LocalizationSettings.Korean, 78f);

        Image barBack = Add<Image>("hp back", p, BarPosition, BarSize);
        barBack.Sprite = rounded;
        barBack.Type = ImageType.Sliced;
        barBack.Color = BarBack;
        // The fill is 744 by 56, 16 less than its back each way, so the back stays visible as a
        // frame.
        Image fill = Add<Image>("hp fill", barBack.RectTransform, Vector2.Zero, BarSize - new Vector2(16f, 16f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        fill.Color = BarFill;
        Text hp = Add<Text>("hp text", barBack.RectTransform, Vector2.Zero, BarSize);
        // The text is not linked to the fill; 60 of 100 has to be kept in step with FillAmount by
        // hand.
        hp.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", 60, 100);
        hp.FontSize = 48f;
        hp.Alignment = TextAnchor.MiddleCenter;
        hp.Color = Color.White;

        Image dialBack = Add<Image>("dial back", p, DialPosition, new Vector2(240f, 240f));
        dialBack.Sprite = CircleSprite();
        dialBack.Color = BarBack;
        Image dial = Add<Image>("dial", dialBack.RectTransform, Vector2.Zero, new Vector2(220f, 220f));
        dial.Sprite = dialBack.Sprite;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.6f;
        dial.Color = DialColor;

        Image buttonImage = Add<Image>("button", p, ButtonPosition, new Vector2(380f, 130f));
        buttonImage.Sprite = rounded;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = ButtonColor;
        buttonImage.GameObject.AddComponent<Button>();
        Text caption = Label(buttonImage.RectTransform, "caption", Vector2.Zero, "RETRY", LocalizationSettings.English, 56f);
        caption.Color = Color.White;
        // Label makes a box 860 wide, far wider than the button, so it is cut down to the button's
        // own size.
        caption.RectTransform.SizeDelta = new Vector2(380f, 130f);

        RawImage picture = Add<RawImage>("picture", p, PicturePosition, PictureSize);
        picture.Texture = PictureTexture();
        Image window = Add<Image>("window", picture.RectTransform, WindowOffset, new Vector2(WindowDiameter, WindowDiameter));
        window.Sprite = CircleSprite();
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // As a child of the window, the shade is moved back by the window's own offset: (-120, 0)
        // plus (120, 0) puts it exactly over the picture. It must stay under the masked window,
        // whose circle is what it leaves clear.
        Image_InverseMask shade = Add<Image_InverseMask>("shade", window.RectTransform, -WindowOffset, PictureSize);
        shade.Color = Shade;

        Image track = Add<Image>("slider", p, SliderPosition, SliderSize);
        track.Sprite = rounded;
        track.Type = ImageType.Sliced;
        track.Color = BarBack;
        Slider slider = track.GameObject.AddComponent<Slider>();
        Image sliderFill = Add<Image>("slider fill", track.RectTransform, Vector2.Zero, Vector2.Zero);
        sliderFill.Sprite = rounded;
        sliderFill.Type = ImageType.Sliced;
        sliderFill.Color = DialColor;
        slider.FillRect = sliderFill.RectTransform;
        slider.FillRect.SizeDelta = Vector2.Zero;
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        slider.Value = 3f;
        Text sliderText = Add<Text>("slider value", p, new Vector2(-270f, SliderPosition.Y), new Vector2(160f, 56f));
        sliderText.FontSize = 40f;
        sliderText.Alignment = TextAnchor.MiddleCenter;
        sliderText.Color = Color.FromHex("#24303d");
        // Written by hand because the listener is added only after Value was set, so the first
        // value is not reported to it. Both texts repeat the 5 of MaxValue.
        sliderText.Value = "3 / 5";
        slider.OnValueChanged.AddListener(v => sliderText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / 5", v));
        return canvas;
    }

    /// <summary>
    /// Creates the object with a RectTransform from the start, which the cast relies on, and places
    /// it before adding the component, so the component joins an object that already has its
    /// position and size.
    /// </summary>
    private static T Add<T>(string name, Transform parent, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go.AddComponent<T>();
    }

    private static Text Label(Transform parent, string name, Vector2 position, string key, string locale, float size)
    {
        Text text = Add<Text>(name, parent, position, new Vector2(860f, size * 1.4f));
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#24303d");
        // Only a label in the selected locale is bound to its table entry. A label in another
        // locale is looked up once here and keeps that text, or shows the key itself when the
        // table lacks it.
        if (locale == LocalizationSettings.SelectedLocale)
        {
            text.GameObject.AddComponent<LocalizeStringEvent>().SetEntry(key);
        }
        else
        {
            text.Value = LocalizationSettings.TryGet(locale, key, out string value) ? value : key;
        }

        return text;
    }

    /// <summary>A white square with rounded corners (radius 24 of 64 pixels), sliced at its corners.</summary>
    private static Sprite RoundedSprite()
    {
        const int n = 64;
        const float r = 24f;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // The nearest point of the inner square from 24 to 40 serves as circle centre. A
                // pixel in the middle of the left edge is 23.5 away and stays opaque, while the
                // corner pixel is about 33.2 away, beyond the radius of 24, and turns transparent.
                float cx = Math.Clamp(x + 0.5f, r, n - r);
                float cy = Math.Clamp(y + 0.5f, r, n - r);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                Put(px, n, x, y, 255, 255, 255, Coverage(r - d));
            }
        }

        var texture = new Texture("rounded", n, n, null, px);
        // The slice borders equal the corner radius, so stretching affects only the 16 pixels
        // between them and the corners keep their shape.
        return new Sprite("rounded", texture, new PixelRect(0, 0, n, n), new Vector2(0.5f), 100f, new Vector4(r, r, r, r));
    }

    private static Sprite CircleSprite()
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                Put(px, n, x, y, 255, 255, 255, Coverage((n / 2f) - d));
            }
        }

        return Sprite.FromTexture(new Texture("circle", n, n, null, px));
    }

    /// <summary>A sea picture: sky, sun, waves and sand, so the round window shows something to read.</summary>
    private static Texture PictureTexture()
    {
        const int w = 320;
        const int h = 200;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float fy = y / (float)h;
                // The horizon swings between 0.42 and 0.48 of the height, rows 84 to 96, which
                // leaves the whole sun (rows 20 to 72) in the sky.
                float wave = 0.45f + (0.03f * MathF.Sin(x * 0.08f));
                (byte R, byte G, byte B) c;
                if (fy < wave)
                {
                    c = ((byte)(120 + (100 * fy)), (byte)(190 + (60 * fy)), 250);
                    // One pixel covers two units of the 640 by 400 picture, so the round window
                    // shows a circle of radius 55 pixels around (100, 100): part of the sun, the
                    // horizon and the sea, but not the sand that starts at row 164.
                    if (Vector2.Distance(new Vector2(x, y), new Vector2(96f, 46f)) < 26f)
                    {
                        c = (255, 214, 64);
                    }
                }
                else if (fy < 0.82f)
                {
                    c = (20, (byte)(110 - (40 * fy)), (byte)(200 - (60 * fy)));
                }
                else
                {
                    c = (232, 204, 140);
                }

                Put(px, w, x, y, c.R, c.G, c.B, 255);
            }
        }

        return new Texture("sea", w, h, null, px);
    }

    /// <summary>
    /// Turns the signed distance inside an edge into alpha over a one-pixel ramp: 0.5 or more
    /// inside gives 255, exactly on the edge 127, and 0.5 or more outside 0.
    /// </summary>
    private static byte Coverage(float edgeDistance) => (byte)(Math.Clamp(edgeDistance + 0.5f, 0f, 1f) * 255f);

    private static void Put(byte[] px, int width, int x, int y, byte r, byte g, byte b, byte a)
    {
        // Rows follow one another at four bytes a pixel: x 2, y 1 at width 64 starts at byte 264.
        int i = ((y * width) + x) * 4;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }
}
