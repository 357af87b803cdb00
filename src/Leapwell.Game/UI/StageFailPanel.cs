/*
 * Drives the screen shown after a failed try, from its opening animation to the action a button
 * picks. OpenPanel clears the last opening's keyword and callback, then builds one sequence on top
 * of the base opening; its callbacks show the death picture, pop the buttons and finally accept
 * input. A press records its keyword and goes through the base Click gate, which needs both
 * ready_click and an armed callback, and then reaches ClickEvent. Revive is split in two: the
 * press only sends a request, and RecieveToken_Ads does the reviving and closes the panel. The
 * death picture is chosen from the player fish's state when the callback runs.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.Player;

namespace Leapwell.Game.UI;

/// <summary>
/// The stage fail panel: retry, stage list, home and revive, with an animated picture of how the
/// fish died. Input is accepted 0.85 s after opening, once per opening.
/// </summary>
public sealed class StageFailPanel : StageResultPanel
{
    public const string KeyRevive = "Revive";

    /// <summary>Animation state and frame of the skin shown for each way of dying.</summary>
    private const int HpZeroState = 6;
    private const int FallOrHuntState = 5;

    public Button? RetryButton;
    public Button? StageListButton;
    public Button? HomeButton;
    public Button? AdsBonusLifeButton;

    public RectTransform? _failTextRectTr;
    public Image? _deadImage_HpZero;
    public Image? _deadImage_Falling;
    public RectTransform? _deadImage_Hunt_Parent;
    public Image? _deadImage_Hunt;

    public override void OpenPanel()
    {
        // Must come before PlayOpening: it drops the callback left from an earlier opening, so
        // presses do nothing until ShowButtons arms a new one. It also wires the buttons if that
        // did not happen at creation.
        ResetForOpening();
        PlayOpening();
        SoundManager.instance.Play_UISFX(UISFX_Enum.게임실패음);
        SaveLoad.PlayCheck_Timestamp = true;
    }

    /// <summary>Asks for the revive; it arrives on a later frame through <see cref="RecieveToken_Ads"/>.</summary>
    public void SendBonusLife_Ads() => RewardManager.instance?.RequestReward(RewardType.부활);

    /// <summary>The revive was granted: the fish comes back on the revive platform and the panel closes.</summary>
    public void RecieveToken_Ads()
    {
        Fish.playerFish?.SetStateMachine(FishState.Revive);
        AdsBonusLifeButton?.GameObject.SetActive(false);
        ClosePanel();
    }

    /// <summary>
    /// Runs inside Click, after the button or the back key has set the keyword. Back sets KeyHome,
    /// so it also logs the death counters. Retry has no case of its own and falls to the default.
    /// </summary>
    protected override void ClickEvent()
    {
        MainManager? main = MainManager.instance;
        switch (buttonKeyward)
        {
            case KeyStageList:
                main?.OpenStageListPanel_FromInGame();
                return;
            case KeyHome:
                main?.ReturnTitlePanel();
                LogDeadCounters();
                return;
            case KeyRevive:
                SendBonusLife_Ads();
                // Hidden by deactivating the object, which scaling alone would not undo;
                // PlayOpening activates it again for the next failure.
                AdsBonusLifeButton?.GameObject.SetActive(false);
                AnalyticsLogEvent.LogEvent_Revive();
                return;
            default:
                // The death counters stay: the next clear or home reports every failed try since the last reset.
                main?.ReStart();
                return;
        }
    }

    private static void LogDeadCounters()
    {
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            AnalyticsLogEvent.LogEvent_DeadCounters(fish.GetDeadCounter());
        }
    }

    protected override void WireButtons()
    {
        Wire(RetryButton, KeyRetry);
        Wire(StageListButton, KeyStageList);
        Wire(HomeButton, KeyHome);
        Wire(AdsBonusLifeButton, KeyRevive);
    }

    /// <summary>
    /// Timeline: the base opening takes 0.3 s for the board and 0.2 s for the title, so the two
    /// callbacks run at 0.5 s; the 0.35 s interval then puts Ready at 0.85 s.
    /// </summary>
    private void PlayOpening()
    {
        _deadImage_HpZero?.GameObject.SetActive(false);
        _deadImage_Falling?.GameObject.SetActive(false);
        _deadImage_Hunt_Parent?.GameObject.SetActive(false);
        AdsBonusLifeButton?.GameObject.SetActive(true);
        HideButton(RetryButton);
        HideButton(StageListButton);
        HideButton(HomeButton);
        HideButton(AdsBonusLifeButton);
        // ResetForOpening leaves this flag alone. If it stayed true from the last opening, presses
        // would pass as soon as ShowButtons arms the callback, while the buttons are still
        // growing.
        ready_click = false;

        Sequence sequence = StartOpening(_failTextRectTr, 339f);
        sequence.AppendCallback(ShowDeathReason);
        sequence.AppendCallback(ShowButtons);
        sequence.AppendInterval(0.35f);
        sequence.OnComplete(Ready);
    }

    private static void HideButton(Button? button)
    {
        if (button != null)
        {
            button.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// The 0.25 s growth fits within the 0.35 s interval that follows, so buttons reach full size
    /// before input is accepted.
    /// </summary>
    private static void PopButton(Button? button)
    {
        if (button != null)
        {
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.Scale(Vector3.One, 0.25f);
        }
    }

    private void ShowButtons()
    {
        PopButton(RetryButton);
        PopButton(StageListButton);
        PopButton(HomeButton);
        PopButton(AdsBonusLifeButton);
        // Arming is only half of the gate; Click still refuses until Ready sets ready_click.
        Arm();
    }

    private void Ready() => ready_click = true;

    /// <summary>Shows the picture of how the fish died: health first, then a fall, else a predator.</summary>
    private void ShowDeathReason()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null)
        {
            return;
        }

        if (fish._iHP_Current <= 0)
        {
            ShowHpZero(fish);
        }
        else if (fish.Transform.Parent == null)
        {
            ShowFalling(fish);
        }
        else
        {
            ShowHunted(fish);
        }
    }

    private void ShowHpZero(Fish fish)
    {
        Image? image = _deadImage_HpZero;
        if (image == null)
        {
            return;
        }

        image.Sprite = fish.GetSprite_PlayerSkin(HpZeroState, 0);
        image.GameObject.SetActive(true);
        // X is negative at both ends, so the mirrored picture shrinks from four times its size to
        // normal without passing through zero width and flipping.
        image.Transform.LocalScale = new Vector3(-4f, 4f, 4f);
        image.Color = image.Color.WithAlpha(0f);
        Sequence pop = Tween.Sequence().SetLink(image.GameObject);
        pop.Append(image.Transform.Scale(new Vector3(-1f, 1f, 1f), 0.3f).SetEase(Ease.OutBounce));
        pop.Join(image.Fade(1f, 0.3f).SetEase(Ease.OutCubic));
    }

    private void ShowFalling(Fish fish)
    {
        Image? image = _deadImage_Falling;
        if (image == null || image.Transform is not RectTransform rect)
        {
            return;
        }

        image.Sprite = fish.GetSprite_PlayerSkin(FallOrHuntState, 0);
        image.GameObject.SetActive(true);
        image.Color = image.Color.WithAlpha(0f);
        // A separate sequence, so it does not delay input: 0.35 s of tumbling plus 0.2 s of
        // shaking, begun at 0.5 s, ends at about 1.05 s, after Ready.
        Sequence fall = Tween.Sequence().SetLink(image.GameObject);
        fall.Append(image.Fade(1f, 0.35f));
        // The jump's target is the current position and the turn is a full 360 degrees, so the
        // picture lands where it started and upright.
        fall.Join(rect.JumpAnchorPos(rect.AnchoredPosition, 500f, 0, 0.35f));
        fall.Join(rect.LocalRotate(new Vector3(0f, 0f, 360f), 0.35f, RotateMode.LocalAxisAdd));
        fall.Append(rect.ShakeAnchorPos(0.2f, 100f, 100, 90f, false, true));
    }

    private void ShowHunted(Fish fish)
    {
        RectTransform? holder = _deadImage_Hunt_Parent;
        if (holder == null)
        {
            return;
        }

        if (_deadImage_Hunt != null)
        {
            _deadImage_Hunt.Sprite = fish.GetSprite_PlayerSkin(FallOrHuntState, 0);
        }

        // Starts at the left edge relative to a centred anchor, slightly raised: a 1000 by 2000
        // canvas gives (-500, 300). Both axes then slide to 0 in 0.3 s. Setting the start each
        // time lets the slide replay on every opening.
        holder.AnchoredPosition = new Vector2(-0.5f * canvasRectTr.Width, 0.15f * canvasRectTr.Height);
        holder.GameObject.SetActive(true);
        Sequence carry = Tween.Sequence().SetLink(holder.GameObject);
        carry.Append(holder.AnchorPosX(0f, 0.3f));
        carry.Join(holder.AnchorPosY(0f, 0.3f).SetEase(Ease.OutCubic));
    }
}
