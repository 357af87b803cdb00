using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;

namespace Leapwell.Game.UI;

/// <summary>
/// The decorative frame around every page: a top strip (with the back button), a bottom strip, the
/// current page's top section and a small player information panel. It has three arrangements: the
/// title, the other pages (stage list or shop layout) and off screen while a stage is played. It
/// also owns the timing the page slides share.
/// </summary>
public sealed class TitleGroup : InstantSingleton<TitleGroup>
{
    /// <summary>How far the top section hides above the stage list page, and above the shop page.</summary>
    public const float StageListSectionY = 510f;
    public const float ShopSectionY = 430f;

    /// <summary>The shop's top strip and section move in this share of the stage list's time.</summary>
    public const float ShopDurationMultiple = 0.814f;

    /// <summary>Where the frame waits while a stage is played.</summary>
    public static readonly Vector2 OutPosition = new(-5000f, 0f);

#pragma warning disable CA2211, IDE1006 // Public static slots other parts read and set, under the names they use.
    /// <summary>Duration of page slides, frame moves and title button pops.</summary>
    public static float PageActionDuration = 0.5f;

    public static Action? GoTitleFrameCallback;
    public static Action? GoOtherFrameCallback;
    public static Action? GoOutFrameCallback;

    /// <summary>The top section of the page currently shown (set by the stage list and the shop when they open).</summary>
    public static RectTransform? m_topSectionRectTr;

    /// <summary>Choose the other-page layout: stage list, or shop.</summary>
    public static Action? ResetDefault_TopOtherY;
    public static Action? ResetShop_TopOtherY;
#pragma warning restore CA2211, IDE1006

    public float otherframeDurationMultiple = 1f;
    public Ease frameEase = Ease.InOutQuart;
    public Ease pageActionEase = Ease.InOutQuart;

    /// <summary>Marks where in the hierarchy the strips go once the title animation has ended.</summary>
    public Transform? frameTargetParent;
    public RectTransform? top;
    public RectTransform? bottom;

    /// <summary>The top strip's coloured backing; transparent on the title.</summary>
    public Image? topFrameColor;

    public float topTitleY;
    public float bottomTitleY;
    public float topOtherY;
    public float bottomOtherY;

    /// <summary>The top section's hidden offset: it slides up by this much to hide.</summary>
    public float topSectionY;

    public RectTransform? _playerInfoShortPanel;
    public float defaultShortOffsetY;
    public float shopShortOffsetY;

    private readonly List<Graphic> _sectionGraphics = new();
    private Action? _titleFrame;
    private Action? _otherFrame;
    private Action? _outFrame;
    private Action? _refreshStars;
    private Action? _setActiveFrame;

    public Ease PageActionEase => pageActionEase;

    /// <summary>The group's own rectangle (moved off screen during play).</summary>
    public RectTransform? RectTr => Transform as RectTransform;

    /// <summary>Forgets the run's static state (tests start each run afresh).</summary>
    internal static void ResetRunState()
    {
        PageActionDuration = 0.5f;
        GoTitleFrameCallback = null;
        GoOtherFrameCallback = null;
        GoOutFrameCallback = null;
        m_topSectionRectTr = null;
        ResetDefault_TopOtherY = null;
        ResetShop_TopOtherY = null;
    }

    protected override void AwakeAfter()
    {
        if (top != null)
        {
            topTitleY = top.AnchoredPosition.Y;
        }

        if (_playerInfoShortPanel != null)
        {
            defaultShortOffsetY = _playerInfoShortPanel.AnchoredPosition.Y;
        }

        shopShortOffsetY = defaultShortOffsetY - MathF.Abs((topTitleY - StageListSectionY) - (topTitleY - ShopSectionY));
        ResetDefault_TopOtherY = StageListLayout;
        ResetShop_TopOtherY = ShopLayout;
        StageListLayout();

        if (bottom != null)
        {
            bottomTitleY = bottom.AnchoredPosition.Y;
            bottomOtherY = bottomTitleY - (0.5f * bottom.SizeDelta.Y);
        }

        _titleFrame = TitleFrame;
        _otherFrame = OtherFrame;
        _outFrame = OutFrame;
        _refreshStars = RefreshStarCounters;
        _setActiveFrame = SetActiveFrame;
        GoTitleFrameCallback += _titleFrame;
        GoOtherFrameCallback += _otherFrame;
        GoOutFrameCallback += _outFrame;
        GoOtherFrameCallback += _refreshStars;
        TitlePanel.titleAnimationFinishCallback += _setActiveFrame;
    }

    protected override void OnDestroy()
    {
        GoTitleFrameCallback -= _titleFrame;
        GoOtherFrameCallback -= _otherFrame;
        GoOutFrameCallback -= _outFrame;
        GoOtherFrameCallback -= _refreshStars;
        TitlePanel.titleAnimationFinishCallback -= _setActiveFrame;
    }

    /// <summary>Places the strips beside the frame target once the title animation has ended, and opens the title buttons' gate.</summary>
    public void SetActiveFrame()
    {
        if (frameTargetParent != null && top != null && bottom != null)
        {
            Transform? parent = frameTargetParent.Parent;
            int index = frameTargetParent.GetSiblingIndex();
            top.SetParent(parent, true);
            top.SetSiblingIndex(index);
            bottom.SetParent(parent, true);
            bottom.SetSiblingIndex(index);
        }

        top?.GameObject.SetActive(true);
        bottom?.GameObject.SetActive(true);
        MainManager.TitleButtonInit = true;
    }

    /// <summary>The title arrangement: strips home, backing clear, the page's top section hidden.</summary>
    public void TitleFrame()
    {
        float d = PageActionDuration;
        if (RectTr != null)
        {
            RectTr.AnchoredPosition = Vector2.Zero;
        }

        top?.AnchorPosY(topTitleY, d).SetEase(frameEase).SetLink(top.GameObject);
        topFrameColor?.Fade(0f, d).SetLink(topFrameColor.GameObject);
        bottom?.AnchorPosY(bottomTitleY, d).SetEase(frameEase).SetLink(bottom.GameObject);

        RectTransform? section = m_topSectionRectTr;
        if (section != null)
        {
            AdoptSection(section);
            GameObject sectionObject = section.GameObject;
            section.AnchoredPosition = Vector2.Zero;
            section.AnchorPos(new Vector2(0f, topSectionY), d).SetEase(frameEase).SetLink(sectionObject)
                .OnComplete(() => sectionObject.SetActive(false));
            FadeSection(section, 1f, 0f, d);
        }
    }

    /// <summary>The other-page arrangement in the layout chosen beforehand: strips in, backing shown, the page's top section shown.</summary>
    public void OtherFrame()
    {
        float d = PageActionDuration;
        float m = otherframeDurationMultiple;
        top?.AnchorPosY(topOtherY, d * m).SetEase(frameEase).SetLink(top.GameObject);
        topFrameColor?.Fade(1f, d).SetLink(topFrameColor.GameObject);
        bottom?.AnchorPosY(bottomOtherY, d).SetEase(frameEase).SetLink(bottom.GameObject);

        RectTransform? section = m_topSectionRectTr;
        if (section != null)
        {
            AdoptSection(section);
            section.GameObject.SetActive(true);
            section.AnchoredPosition = new Vector2(0f, topSectionY);
            section.AnchorPos(Vector2.Zero, d * m).SetEase(frameEase).SetLink(section.GameObject);
            FadeSection(section, 0f, 1f, d * m);
        }
    }

    /// <summary>Off screen while a stage is played.</summary>
    public void OutFrame()
    {
        if (RectTr != null)
        {
            RectTr.AnchoredPosition = OutPosition;
        }
    }

    private void StageListLayout()
    {
        topSectionY = StageListSectionY;
        topOtherY = topTitleY - StageListSectionY;
        otherframeDurationMultiple = 1f;
        _playerInfoShortPanel?.AnchorPosY(defaultShortOffsetY, 0f);
    }

    private void ShopLayout()
    {
        topSectionY = ShopSectionY;
        topOtherY = topTitleY - ShopSectionY;
        otherframeDurationMultiple = ShopDurationMultiple;
        _playerInfoShortPanel?.AnchorPosY(shopShortOffsetY, 0f);
    }

    private static void RefreshStarCounters() => SaveLoad.StarCountCallback?.Invoke();

    private void AdoptSection(RectTransform section)
    {
        if (section.Parent != Transform)
        {
            section.SetParent(Transform, true);
            section.SetAsFirstSibling();
        }
    }

    private void FadeSection(RectTransform section, float from, float to, float duration)
    {
        _sectionGraphics.Clear();
        section.GameObject.GetComponentsInChildren(_sectionGraphics, true);
        for (int i = 0; i < _sectionGraphics.Count; i++)
        {
            Graphic g = _sectionGraphics[i];
            if (g is not Image and not Text)
            {
                continue;
            }

            g.Color = g.Color.WithAlpha(from);
            g.Fade(to, duration).SetEase(frameEase).SetLink(g.GameObject);
        }
    }
}
