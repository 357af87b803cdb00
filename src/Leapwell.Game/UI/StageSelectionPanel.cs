using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.UI;

/// <summary>
/// The stage list page: one button per chapter and, for the chapter shown, one button per stage
/// with the stars earned on it. It decides which chapters and stages are open, says "coming soon"
/// for content the stage table does not hold yet, and starts a stage when an open stage is tapped
/// (once per opening of the page).
/// </summary>
public sealed class StageSelectionPanel : UIPanel
{
    public static readonly Color OpenTint = new(1f, 1f, 1f, 1f);
    public static readonly Color ClosedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The chapter buttons in chapter order: element i is chapter i + 1.</summary>
    public List<Button> _chapterButtonList = new();

    /// <summary>For chapter button i, every image on the button and its children (its own image first).</summary>
    public List<Image[]>? _chapterButtonIcons;

    /// <summary>The stage buttons in order: element k is stage k + 1.</summary>
    public List<StageSelectionButton>? _selectionList;

    public RectTransform? topSectionRectTr;

#pragma warning disable CA2211, IDE1006 // Public static slots other parts read and set, under the names they use.
    /// <summary>The chapter shown.</summary>
    public static int lastedButtonChapterIndex = 1;

    /// <summary>The stage last tapped.</summary>
    public static int lastedButtonStageIndex;

    /// <summary>The armed start action: set when the page opens, emptied when used.</summary>
    public static Action? selectionCallback;
#pragma warning restore CA2211, IDE1006

    public Image? _chapterBackground;
    public Sprite?[] _chapterBackgroundSprites = [];
    public Sprite? _chapterButtonIdle;
    public Sprite? _chapterButtonPressed;

    private readonly List<Image> _scratchImages = new();
    private Action? _startSelected;

    /// <summary>Forgets the run's static state (tests start each run afresh).</summary>
    internal static void ResetRunState()
    {
        lastedButtonChapterIndex = 1;
        lastedButtonStageIndex = 0;
        selectionCallback = null;
    }

    /// <summary>The stage table holds that stage.</summary>
    public static bool StageExists(int chapter, int stage)
        => D_StageMapTable_Product.FindEntity(row => row.챕터 == chapter && row.스테이지 == stage) != null;

    /// <summary>The stage table holds any stage of that chapter.</summary>
    public static bool ChapterExists(int chapter)
        => D_StageMapTable_Product.FindEntity(row => row.챕터 == chapter) != null;

    /// <summary>Is the chapter of button index <paramref name="chapter"/> open, judged from the star record.</summary>
    public static bool CheckNextChapter(List<List<int>> list, int chapter)
    {
        if (chapter == 0)
        {
            return true;
        }

        if (chapter < 0 || list.Count < chapter + 1)
        {
            return false;
        }

        List<int> prev = list[chapter - 1];
        if (prev.Count < SaveLoad.ChapterUnlockIndex)
        {
            return false;
        }

        return prev[SaveLoad.ChapterUnlockIndex - 1] != 0;
    }

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        for (int i = 0; i < _chapterButtonList.Count; i++)
        {
            Button button = _chapterButtonList[i];
            _chapterButtonIcons ??= new List<Image[]>();
            _scratchImages.Clear();
            Image? own = button.GetComponent<Image>();
            if (own != null)
            {
                _scratchImages.Add(own);
            }

            button.GameObject.GetComponentsInChildren(_scratchImages, true);
            _chapterButtonIcons.Add(Distinct(_scratchImages));
            UnSelectChapter(i);
            int index = i;
            button.OnClick.AddListener(() => SelectChapter(index));
        }

        _scratchImages.Clear();
    }

    public override void OpenPanel()
    {
        Block_BackClick_Close = true;
        base.OpenPanel();
        if (TitleGroup.m_topSectionRectTr != null && TitleGroup.m_topSectionRectTr != topSectionRectTr)
        {
            TitleGroup.m_topSectionRectTr.GameObject.SetActive(false);
        }

        TitleGroup.m_topSectionRectTr = topSectionRectTr;
        StartRoutine(IE_SetSelectionButtons());
    }

    /// <summary>The click action of chapter button <paramref name="buttonIndex"/> (0-based).</summary>
    public void SelectChapter(int buttonIndex)
    {
        if (!CheckNextChapter(SaveLoad.GetStars(), buttonIndex))
        {
            return;
        }

        if (buttonIndex < _chapterButtonList.Count && _chapterButtonList[buttonIndex].GetComponent<CommingSoonButton>() is { } soon)
        {
            soon.CommingSoonPop();
            return;
        }

        for (int i = 0; i < _chapterButtonList.Count; i++)
        {
            if (i != buttonIndex)
            {
                UnSelectChapter(i);
            }
        }

        lastedButtonChapterIndex = buttonIndex + 1;
        MainManager.chapterIndex = lastedButtonChapterIndex;
        if (buttonIndex >= 0 && buttonIndex < _chapterBackgroundSprites.Length && _chapterBackgroundSprites[buttonIndex] != null)
        {
            if (_chapterBackground != null)
            {
                _chapterBackground.Sprite = _chapterBackgroundSprites[buttonIndex];
            }

            BackgroundCreator.instance?.ActiveBackground(lastedButtonChapterIndex - 1);
            SetSelectionButtons();
        }
    }

    /// <summary>Rebuilds the stage buttons for the current chapter and re-tints the chapter buttons.</summary>
    public void SetSelectionButtons()
    {
        List<List<int>> list = SaveLoad.GetStars();
        int c = MainManager.chapterIndex;
        lastedButtonChapterIndex = c;
        UpdatePressedSpriteButton(c - 1);
        while (list.Count < c)
        {
            list.Add(new List<int>());
        }

        bool open = c == 1
            || (c >= 2 && list[c - 2].Count >= SaveLoad.ChapterUnlockIndex && list[c - 2][SaveLoad.ChapterUnlockIndex - 1] > 0);

        List<int> chapter = list[c - 1];
        int n = chapter.Count;
        int buttons = _selectionList?.Count ?? 0;
        for (int s = 1; s <= n && s <= buttons; s++)
        {
            int value = chapter[s - 1];
            if (value != 0)
            {
                _selectionList![s - 1].Update_StageScore(s, value);
            }
        }

        for (int k = n; k < buttons; k++)
        {
            if (open && k == n)
            {
                _selectionList![k].Update_StageScore(n + 1, 0);
            }
            else
            {
                _selectionList![k].Update_StageScore(k + 1, -1);
            }
        }

        SetChapterButtons(list);
    }

    private void SetChapterButtons(List<List<int>> list)
    {
        for (int i = 0; i < _chapterButtonList.Count; i++)
        {
            Button button = _chapterButtonList[i];
            Color tint = CheckNextChapter(list, i) ? OpenTint : ClosedTint;
            if (!ChapterExists(i + 1))
            {
                tint = ClosedTint;
                if (button.GetComponent<CommingSoonButton>() == null)
                {
                    button.GameObject.AddComponent<CommingSoonButton>();
                }
            }

            ColorBlock colors = button.Colors;
            button.Colors = colors with
            {
                NormalColor = tint,
                SelectedColor = tint,
                DisabledColor = tint,
                HighlightedColor = colors.PressedColor,
            };
        }
    }

    /// <summary>The idle look of chapter button <paramref name="i"/>: idle sprite, its extra pictures hidden.</summary>
    private void UnSelectChapter(int i)
    {
        if (i < 0 || _chapterButtonIcons == null || i >= _chapterButtonIcons.Count)
        {
            return;
        }

        ApplyLook(i, _chapterButtonIdle, false);
    }

    /// <summary>The pressed look of chapter button <paramref name="i"/>: pressed sprite, its extra pictures shown.</summary>
    private void UpdatePressedSpriteButton(int i)
    {
        if (i < 0 || _chapterButtonIcons == null || i >= _chapterButtonIcons.Count)
        {
            return;
        }

        ApplyLook(i, _chapterButtonPressed, true);
    }

    private void ApplyLook(int i, Sprite? sprite, bool showExtras)
    {
        Image[] images = _chapterButtonIcons![i];
        GameObject? own = i < _chapterButtonList.Count ? _chapterButtonList[i].GameObject : null;
        for (int k = 0; k < images.Length; k++)
        {
            Image image = images[k];
            if (image.GameObject == own)
            {
                if (sprite != null)
                {
                    image.Sprite = sprite;
                }
            }
            else
            {
                image.GameObject.SetActive(showExtras);
            }
        }
    }

    private IEnumerator IE_SetSelectionButtons()
    {
        yield return new WaitUntil(() => _selectionList != null);
        SetSelectionButtons();
        SelectChapter(lastedButtonChapterIndex - 1);
        _startSelected ??= StartSelected;
        selectionCallback = _startSelected;
    }

    private static void StartSelected() => MainManager.instance?.GameStart(lastedButtonStageIndex);

    private static Image[] Distinct(List<Image> images)
    {
        var result = new List<Image>(images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            if (!result.Contains(images[i]))
            {
                result.Add(images[i]);
            }
        }

        return result.ToArray();
    }
}
