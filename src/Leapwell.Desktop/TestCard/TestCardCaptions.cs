/*
 * Adds the caption bands and texts to the render system's draw list each frame. Sizes and offsets
 * are in reference pixels multiplied by the screen's scale, so the layout keeps its proportions at
 * other window sizes.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;

namespace Leapwell.Desktop.TestCard;

/// <summary>The test card's screen-space part: a caption band and two lines of text, Latin and Hangul.</summary>
internal sealed class TestCardCaptions : SceneSystem
{
    public const string Title = "Leapwell engine test card";
    public const string Hangul = "한글 글꼴: 다람쥐 헌 쳇바퀴에 타고파";
    public const string Footer = "sprite · tiled · line · particles · animation";

    private static readonly Color Cream = Color.FromHex("#FFE2B8");
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly RenderSystem _render;

    public TestCardCaptions(Font regular, Font bold, RenderSystem render)
    {
        _regular = regular;
        _bold = bold;
        _render = render;
    }

    public override int Order => RenderSystem.ScreenOrder;

    public override void Render()
    {
        DrawList list = _render.DrawList;
        float s = Screen.ReferenceScale;
        float w = Screen.Width;
        float h = Screen.Height;
        // Screen y points up, so the top band is measured down from h. At scale 1 and height 1920
        // it spans 1670 to 1920, with text tops at 1870 and 1770. Each band is added before the
        // text that lies over it.
        list.AddScreenRect(new Vector2(0f, h - (250f * s)), new Vector2(w, h), Shade);
        list.AddText(Title, _bold, 64f * s, new Vector2(60f * s, h - (50f * s)), Color.White);
        list.AddText(Hangul, _regular, 56f * s, new Vector2(60f * s, h - (150f * s)), Cream);
        list.AddScreenRect(Vector2.Zero, new Vector2(w, 110f * s), Shade);
        list.AddText(Footer, _regular, 44f * s, new Vector2(60f * s, 85f * s), Color.White);
    }
}
