using Leapwell.Engine.UI;
using Leapwell.Game.Audio;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>The top strip's back button: the close sound, then back to the title page.</summary>
    private void WireBackButton(Button back)
    {
        Flow.MainManager main = Main;
        back.OnClick.AddListener(() =>
        {
            SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
            main.ReturnTitlePanel();
        });
    }
}
