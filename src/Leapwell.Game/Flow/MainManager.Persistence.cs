using Leapwell.Game.Data;
using Leapwell.Game.Online;

namespace Leapwell.Game.Flow;

public sealed partial class MainManager
{
    /// <summary>Stores the chapter and the jump counter and asks for the online copy to be written.</summary>
    public void SaveData()
    {
        SaveLoad.Store.SetInt(SaveLoad.KeyLastedChapter, chapterIndex);
        SaveLoad.Save_JumpCounter();
        LoginManager.saveCallback?.Invoke();
    }

    // A phone may kill a paused game without a quit, so the pause is the last safe moment to save.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData();
        }
    }

    protected override void OnApplicationQuit() => SaveData();
}
