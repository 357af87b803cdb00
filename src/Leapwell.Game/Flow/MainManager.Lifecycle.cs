using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

/// <summary>
/// The life of a try: fade out, build the stage, pop the fish out of the start point, count down,
/// hand over control; then the result panels after the goal or a death, the retry and the next stage.
/// Every wait between the steps is a real-time delayed call, so they go on while the game is paused.
/// </summary>
public sealed partial class MainManager
{
    /// <summary>In 100 starts that come at least one try timer after the previous one, this many restart the music.</summary>
    private const int MusicRestartChance = 25;

    private Action? _afterStageChosen;
    private Action? _gameStart;
    private Action? _startOfPlay;
    private Action? _restartAfterFade;
    private Action? _openClearPanel;
    private Action? _openClearPanelNow;
    private Action? _openFailPanelNow;
    private Action? _fishSwim;
    private Action? _armMusicRoll;
    private Action? _rollMusicRestart;
    private Action? _tryTimerDone;

    private void CacheCallbacks()
    {
        _afterStageChosen = AfterStageChosen;
        _gameStart = GameStart;
        _startOfPlay = StartOfPlay;
        _restartAfterFade = RestartAfterFade;
        _openClearPanel = Open_StageClearPanel;
        _openClearPanelNow = OpenClearPanelNow;
        _openFailPanelNow = OpenFailPanelNow;
        _fishSwim = FishSwim;
        _armMusicRoll = ArmMusicRoll;
        _rollMusicRestart = RollMusicRestart;
        _tryTimerDone = TryTimerDone;
    }

    /// <summary>Starts stage <paramref name="goIndex"/> of the current chapter, through the tutorial if it was never completed.</summary>
    public void GameStart(int goIndex)
    {
        stageIndex = goIndex;
        TutorialManager.isCleared = SaveLoad.Check_ClearedTutorial();
        ShowInGamePanel();
        CameraManager.instance?.TransitionExit();
        Tween.DelayedCall(FadeDuration(), _afterStageChosen!);
    }

    private void AfterStageChosen()
    {
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_인게임, false);
        if (TutorialManager.isCleared)
        {
            GameStart();
            Fish.playerFish?.ResetDeadCounter();
        }
        else
        {
            TutorialManager.closingCallback = _gameStart;
            OpenTutorial(false);
        }
    }

    /// <summary>A try of the current stage: panels closed, play live, the fish reset; the stage is built after the fade.</summary>
    public void GameStart()
    {
        CloseAllUIPanel(true);
        GoalCallback = null;
        PLAY_GAME = true;
        Fish? fish = Fish.playerFish ?? FindFirstObjectByType<Fish>(true);
        if (fish == null)
        {
            return;
        }

        fish.init = false;
        fish.ResetEndSequecne();
        RestartTryTimer();
        ShowInGamePanel();
        TitleGroup.GoOutFrameCallback?.Invoke();
        Tween.DelayedCall(FadeDuration(), _startOfPlay!);
    }

    /// <summary>
    /// A start that comes at least one try timer after the previous start may restart the music, so a
    /// player retrying for a long time does not hear the same stretch of the loop every time.
    /// </summary>
    private void RestartTryTimer()
    {
        StackDelyCallback?.Invoke();
        StackDelyCallback = null;
        if (StackDelayTween != null && StackDelayTween.IsPlaying)
        {
            StackDelayTween.Kill();
        }

        StackDelayTween = Tween.DelayedCall(stackDelayDuration, _armMusicRoll!).OnComplete(_tryTimerDone);
    }

    private void ArmMusicRoll() => StackDelyCallback = _rollMusicRestart;

    private void TryTimerDone() => StackDelayTween = null;

    private void RollMusicRestart()
    {
        if (GameRandom.Range(0, 100) < MusicRestartChance)
        {
            SoundManager.instance.Play_BGM(BGM_Enum.배경음악_인게임, true);
        }
    }

    /// <summary>The stage is built and the fish pops out; the countdown hands over control.</summary>
    private void StartOfPlay()
    {
        // The clear panel's delay starts before the fish swims out.
        GoalCallback += _openClearPanel;
        GoalCallback += _fishSwim;

        Fish? fish = Fish.playerFish ?? FindFirstObjectByType<Fish>(true);
        if (fish == null)
        {
            return;
        }

        fish.SetInitialized();
        if (!fish.GameObject.ActiveSelf)
        {
            fish.GameObject.SetActive(true);
        }

        // The body keeps the turns it made (a fish that tumbled to its death has wound up several),
        // and the reset upright transform only adds the last part of a turn to them: a retry would
        // then fly from 4π where a first try flies from 0, a hair apart in every step. Start the body
        // from the transform's angle, as a newly made body does.
        float upright = fish.Transform.EulerAngles.Z;
        if (fish.Body.Rotation != upright)
        {
            fish.Body.Rotation = upright;
        }

        KillCountdown();
        if (_readyAnimator != null)
        {
            _readyAnimator.Enabled = false;
        }

        ClearLastStage();

        // With the last try's objects out of the physics, the new stage's blocks are numbered as in
        // a new world. The numbers order the contacts that begin in the same step, and they depend on
        // every collider that came and went before: a fish landing across the seam of two blocks took
        // the one block after a fresh start and the other after a cleared try, so the same taps
        // cleared or failed by turns.
        PhysicsWorld.Current.RenewBroadPhase();
        StageBuildCallback?.Invoke();
        SetMap_SheetProduct();
        BackgroundCreator.instance?.SetWidth_Backgrounds();
        EffectPool.instance?.SetPlayerEffect();
        fish.Play_PopJumpEvent();
        CountDown_PlayerInit(fish.Callback_DoneInitialized);
    }

    /// <summary>
    /// Takes what the last try left out of play at once (deactivated; the objects themselves go at
    /// the end of the frame), so nothing of it is found, or still in the physics, while the new stage
    /// is built: its stage, its birds and its revive platform.
    /// </summary>
    private void ClearLastStage()
    {
        if (_stageMapObject != null)
        {
            _stageMapObject.SetActive(false);
            Destroy(_stageMapObject);
            _stageMapObject = null;
        }

        TemplatePoolProduct? pool = TemplatePoolProduct.instance;
        pool?.DeletePredators();
        Ground? safe = pool?.safeGround;
        if (safe != null && safe.GameObject.ActiveSelf)
        {
            safe.GameObject.SetActive(false);
        }
    }

    private static void FishSwim() => Fish.playerFish?.SetStateMachine(FishState.Swim);

    /// <summary>Retries the current stage: fade out, then a new try (the stage is rebuilt).</summary>
    public void ReStart()
    {
        RetryCallback?.Invoke();
        CameraManager.instance?.TransitionExit();
        SoundManager.fadeOutEvent?.Invoke();
        Tween.DelayedCall(FadeDuration(), _restartAfterFade!);
    }

    private void RestartAfterFade()
    {
        SoundManager.fadeInEvent?.Invoke();
        GameStart();
    }

    /// <summary>Starts the next stage of the chapter; the in-game music keeps playing.</summary>
    public void GameStartNextStage()
    {
        stageIndex += 1;
        CameraManager.instance?.TransitionExit();
        Fish.playerFish?.ResetDeadCounter();
        Tween.DelayedCall(FadeDuration(), _gameStart!);
    }

    /// <summary>Opens the clear panel after <see cref="delay_clearPanel"/>, unless play is over or a countdown runs.</summary>
    public void Open_StageClearPanel()
    {
        if (MayOpenResultPanel(_stageClearPanel))
        {
            Tween.DelayedCall(delay_clearPanel, _openClearPanelNow!);
        }
    }

    /// <summary>Opens the fail panel after <see cref="delay_failPanel"/>, unless play is over or a countdown runs.</summary>
    public void Open_StageFailPanel()
    {
        if (MayOpenResultPanel(_stageFailPanel))
        {
            Tween.DelayedCall(delay_failPanel, _openFailPanelNow!);
        }
    }

    private static bool MayOpenResultPanel(StageResultPanel? panel)
    {
        if (panel == null || !PLAY_GAME)
        {
            return false;
        }

        Fish? fish = Fish.playerFish;
        return fish == null || fish.init;
    }

    private void OpenClearPanelNow() => _stageClearPanel?.GameObject.SetActive(true);

    private void OpenFailPanelNow() => _stageFailPanel?.GameObject.SetActive(true);

    /// <summary>Moves the revive platform to <paramref name="playerPos"/> and shows it, which re-arms it as a one-jump block.</summary>
    public Ground? Get_SafeTile(Vector3 playerPos)
    {
        Ground? safe = TemplatePoolProduct.instance?.safeGround;
        if (safe == null)
        {
            return null;
        }

        safe.Transform.Position = playerPos;
        if (!safe.GameObject.ActiveSelf)
        {
            safe.GameObject.SetActive(true);
        }

        return safe;
    }

    private void ShowInGamePanel()
    {
        if (_ingamePanel != null && !_ingamePanel.GameObject.ActiveSelf)
        {
            _ingamePanel.GameObject.SetActive(true);
        }
    }

    private void KillCountdown()
    {
        _countDownTextSequence?.Kill();
        _countDownTextSequence = null;
    }
}
