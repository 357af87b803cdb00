using Leapwell.Engine;
using Leapwell.Game.Flow;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Starts the stage named on the command line (<c>--stage C-S</c>) on the first frame, as a stage
/// button would, so a stage can be played, recorded or captured without going through the menus.
/// </summary>
public sealed class StageLaunch : Behaviour
{
    public int chapter = 1;
    public int stage = 1;

    protected override void Start()
    {
        MainManager? main = MainManager.instance;
        if (main == null)
        {
            return;
        }

        MainManager.chapterIndex = chapter;
        main.GameStart(stage);
    }
}
