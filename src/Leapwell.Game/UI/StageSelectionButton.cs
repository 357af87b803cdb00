using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;

namespace Leapwell.Game.UI;

/// <summary>
/// One stage button of the stage list: shows its stage number and the stars earned on it, is locked
/// (not interactable) for a stage not yet open, and starts its stage through the page's armed start
/// action when tapped.
/// </summary>
public sealed class StageSelectionButton : Behaviour
{
    public Button? selectionButton;

    /// <summary>The star icons in order: a lit star is an interactable icon, an unlit one a non-interactable one.</summary>
    public List<Button>? scoreList;

    /// <summary>The stage number this button stands for.</summary>
    public int buttonStageIndex = 1;

    /// <summary>Shown on a locked button (optional).</summary>
    public GameObject? lockIcon;

    private Text? _buttonText;

    /// <summary>The first text among the button's children.</summary>
    public Text? buttonText => _buttonText;

    protected override void Awake()
    {
        selectionButton ??= GetComponent<Button>();
        _buttonText = GameObject.GetComponentInChildren<Text>(true);
        selectionButton?.OnClick.AddListener(GoStage);
    }

    /// <summary>Shows stage <paramref name="stageIndex"/> with <paramref name="score"/> stars (0 to 3), or locked for −1.</summary>
    public void Update_StageScore(int stageIndex, int score)
    {
        if (scoreList == null)
        {
            return;
        }

        buttonStageIndex = stageIndex;
        if (selectionButton != null)
        {
            selectionButton.Interactable = score >= 0;
        }

        if (_buttonText != null)
        {
            _buttonText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", stageIndex);
        }

        lockIcon?.SetActive(score < 0);
        if (_buttonText != null)
        {
            // A locked stage shows its lock where the number would be.
            _buttonText.GameObject.SetActive(score >= 0 || lockIcon == null);
        }

        for (int j = 0; j < scoreList.Count; j++)
        {
            Button star = scoreList[j];
            if (score < 0)
            {
                star.Interactable = false;
                continue;
            }

            if (star.TargetGraphic != null)
            {
                star.TargetGraphic.Color = Color.White;
            }

            star.Interactable = j < score;
        }
    }

    /// <summary>The tap: starts the stage once per opening of the page, or says the stage is coming.</summary>
    public void GoStage()
    {
        if (StageSelectionPanel.selectionCallback == null)
        {
            return;
        }

        StageSelectionPanel.lastedButtonStageIndex = buttonStageIndex;
        SoundManager.instance.Play_UISFX(UISFX_Enum.스테이지선택음);
        int chapter = StageSelectionPanel.lastedButtonChapterIndex;
        int stage = StageSelectionPanel.lastedButtonStageIndex;
        if (StageSelectionPanel.StageExists(chapter, stage))
        {
            Action start = StageSelectionPanel.selectionCallback;
            StageSelectionPanel.selectionCallback = null;
            start();
        }
        else
        {
            MessagePopup.popCallback?.Invoke(MessagePopIndexEnum.준비중입니다);
        }
    }

    /// <summary>Makes the button tappable whatever its record says (a development aid).</summary>
    public void ForceEnableButton()
    {
        if (selectionButton != null)
        {
            selectionButton.Interactable = true;
        }
    }
}
