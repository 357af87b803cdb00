using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Flow;

namespace Leapwell.Game.UI;

/// <summary>Small shared pieces of the result panels.</summary>
internal static class ResultPanelLayout
{
    /// <summary>The size the canvas is laid out in when a panel sits outside any canvas (tests, tools).</summary>
    private static readonly Rect ReferenceRect = new(0f, 0f, 1080f, 1920f);

    /// <summary>The rectangle of the canvas that holds <paramref name="component"/>.</summary>
    public static Rect CanvasRect(Component component)
    {
        Canvas? canvas = component.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return ReferenceRect;
        }

        Rect rect = canvas.RootCanvas.RectTransform.Rect;
        return rect.Width > 0f && rect.Height > 0f ? rect : ReferenceRect;
    }

    /// <summary>"{chapter}-{stage}" of the stage just played.</summary>
    public static string StageLabel() => string.Format("{0}-{1}", MainManager.chapterIndex, MainManager.stageIndex);
}
