using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Starts the stage named on the command line (<c>--stage C-S</c>) on the first frame instead of
/// waiting on the title: the title's animation and prompt are skipped, and its buttons are ready for
/// the way back from the stage. It goes straight into the try, past the first-time tutorial (the
/// option is for testing a stage, and a screenshot run must show the stage). A stage the table does
/// not have is logged and 1-1 is played instead.
/// </summary>
public sealed class DirectStageStart : Behaviour
{
    public int chapter = 1;
    public int stage = 1;
    public TitlePanel? title;

    protected override void Start()
    {
        if (title != null)
        {
            title.FinishTitleAnimator();
            title.ShowButtonsWithoutPrompt();
        }

        (int c, int s) = (chapter, stage);
        if (D_StageMapTable_Product.FindEntity(r => r.챕터 == c && r.스테이지 == s) == null)
        {
            Log.Error($"Stage {c}-{s} is not in the stage table; starting 1-1.");
            (c, s) = (1, 1);
        }

        MainManager.chapterIndex = c;
        MainManager.stageIndex = s;
        Log.Info($"Starting stage {c}-{s} from the command line.");
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_인게임, false);
        MainManager.instance?.GameStart();
        Fish.playerFish?.ResetDeadCounter();
        Destroy(this);
    }
}
