using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

/// <summary>
/// The stage lifecycle controller and screen navigator. Split by concern: the shared flags and
/// creation (this file), the life of a try (<c>Lifecycle</c>), the countdown (<c>CountDown</c>),
/// building a stage from its table row (<c>MapBuilding</c>), saving on pause and quit
/// (<c>Persistence</c>), and the moves between screens (<c>Navigation</c>).
/// </summary>
public sealed partial class MainManager : InstantSingleton<MainManager>
{
#pragma warning disable CA2211, IDE1006 // Public static slots, under the names the other systems use.
    /// <summary>Play is live: from the start of a try until the player leaves for the title, the stage list or the shop.</summary>
    public static bool PLAY_GAME;

    /// <summary>The current chapter, from 1; restored at creation from "LASTED_CHAPTER".</summary>
    public static int chapterIndex = 1;

    /// <summary>The current stage within the chapter, from 1.</summary>
    public static int stageIndex = 1;

    /// <summary>The stage whose clear opens the next chapter.</summary>
    public static int ChapterUnlockIndex = SaveLoad.ChapterUnlockIndex;

    /// <summary>Invoked at the start of every countdown (birds hidden, camera placed, effects and props reset).</summary>
    public static Action? ResetCallback;

    /// <summary>Invoked once by the finish line; set up at every start of a try.</summary>
    public static Action? GoalCallback;

    /// <summary>
    /// Invoked at every start of a try just before its stage is built (not on a revive). The replay
    /// recorder and player restart the game's random generator here, so the build's own draws repeat.
    /// </summary>
    public static Action? StageBuildCallback;

    /// <summary>
    /// Invoked when a retry is asked for (a result panel's or the pause menu's), before its fade. The
    /// replay recorder ends a try still running here, at the frame the player left it.
    /// </summary>
    public static Action? RetryCallback;

    /// <summary>The back key is ignored (while a countdown runs).</summary>
    public static bool LockBackSpace;

    /// <summary>The title screen's buttons are ready.</summary>
    public static bool TitleButtonInit;
#pragma warning restore CA2211, IDE1006

    /// <summary>Parent of the current stage's objects.</summary>
    public GameObject? _stageMapObject;

    /// <summary>The ready caption of the countdown.</summary>
    public Animator? _readyAnimator;

    /// <summary>An input-blocking layer shown with the caption.</summary>
    public GameObject? _readyFakePanel;

    /// <summary>The running countdown.</summary>
    [NotCopied]
    public Sequence? _countDownTextSequence;

    public StageResultPanel? _stageClearPanel;

    public StageResultPanel? _stageFailPanel;

    /// <summary>The in-play HUD (searched for at creation when empty).</summary>
    public InGamePanel? _ingamePanel;

    /// <summary>Seconds of real time between a death and the fail panel.</summary>
    public float delay_failPanel = 0.4f;

    /// <summary>Seconds of real time between the goal and the clear panel.</summary>
    public float delay_clearPanel = 1f;

    /// <summary>Armed by the try timer; run at the next start.</summary>
    [NotCopied]
    public Action? StackDelyCallback;

    /// <summary>The try timer.</summary>
    [NotCopied]
    public Tween? StackDelayTween;

    /// <summary>Length of the try timer, seconds of real time.</summary>
    public float stackDelayDuration = 15f;

    /// <summary>True while the fish exists, is live, and is neither dead nor swimming out.</summary>
    public static bool Check_PlayingGameState()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null)
        {
            return false;
        }

        return fish.currentState != FishState.Die && fish.currentState != FishState.Swim && fish.init;
    }

    protected override void AwakeAfter()
    {
        CacheCallbacks();
        OnCreatedNavigation();
        if (_ingamePanel == null)
        {
            _ingamePanel = FindFirstObjectByType<InGamePanel>(true);
        }

        _ingamePanel?.GameObject.SetActive(false);
        if (_readyAnimator != null)
        {
            _readyAnimator.Enabled = false;
        }

        chapterIndex = SaveLoad.Store.GetInt(SaveLoad.KeyLastedChapter, 1);
    }

    protected override void Start() => SoundManager.instance.Play_BGM(BGM_Enum.배경음악_타이틀, false);

    /// <summary>The navigation half wires the title buttons and the present button here.</summary>
    partial void OnCreatedNavigation();

    /// <summary>The fade length of the camera (the default when the scene has no camera rig).</summary>
    private static float FadeDuration()
    {
        CameraManager? camera = CameraManager.instance;
        return camera != null ? camera.fadeDuration : 0.25f;
    }
}
