using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Starts play straight into a stage on the first frame: the one the command line asked for
/// (<c>--stage C-S</c>), or 1-1 when the scene has no title screen to start from. A stage the table
/// does not have is logged and 1-1 is played instead.
/// </summary>
public sealed class StageLauncher : Behaviour
{
    public int chapter;
    public int stage;

    protected override void Start()
    {
        bool asked = chapter > 0 && stage > 0;
        if (!asked && FindFirstObjectByType<TitleGroup>() != null)
        {
            return;
        }

        (int c, int s) = asked ? (chapter, stage) : (1, 1);
        if (D_StageMapTable_Product.FindEntity(r => r.챕터 == c && r.스테이지 == s) == null)
        {
            Log.Error($"Stage {c}-{s} is not in the stage table; starting 1-1.");
            (c, s) = (1, 1);
        }

        MainManager? main = MainManager.instance;
        if (main == null)
        {
            return;
        }

        Log.Info($"Starting stage {c}-{s}.");
        MainManager.chapterIndex = c;
        MainManager.stageIndex = s;
        SoundManager.instance.Play_BGM(BGM_Enum.배경음악_인게임, false);
        main.GameStart();
    }
}
