/*
 * Turns a stage address given in the options into a StageLaunch component holding its chapter and
 * stage; without one, creates nothing.
 */
using Leapwell.Engine;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    partial void BuildLaunch()
    {
        if (Options.Stage is not { } address)
        {
            return;
        }

        StageLaunch launch = new GameObject("StageLaunch").AddComponent<StageLaunch>();
        launch.chapter = address.Chapter;
        launch.stage = address.Stage;
    }
}
