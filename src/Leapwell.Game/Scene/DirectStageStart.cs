using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Flow;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Starts the stage named on the command line (<c>--stage C-S</c>) on the first frame instead of
/// waiting on the title: the title's animation and prompt are skipped, and its buttons are ready for
/// the way back from the stage.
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

        MainManager.chapterIndex = chapter;
        Log.Info($"Starting stage {chapter}-{stage} from the command line.");
        MainManager.instance?.GameStart(stage);
        Destroy(this);
    }
}
