using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;

namespace Leapwell.Game.UI;

/// <summary>The quit confirmation. One choice per opening: the first of yes and no wins.</summary>
public sealed class QuitPanel : UIPanel
{
    public Button? yesButton;
    public Button? noButton;

    /// <summary>A second cancel target (the dimmed area around the panel).</summary>
    public Button? fakeNoButton;

    /// <summary>A choice was made during this opening.</summary>
    public bool clicked;

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        yesButton?.OnClick.AddListener(GameQuit);
        noButton?.OnClick.AddListener(Cancle);
        fakeNoButton?.OnClick.AddListener(Cancle);
    }

    public override void OpenPanel()
    {
        Block_BackClick_Close = true;
        clicked = false;
        base.OpenPanel();
    }

    public void GameQuit()
    {
        if (clicked)
        {
            return;
        }

        clicked = true;
        Application.Quit();
    }

    public void Cancle()
    {
        if (clicked)
        {
            return;
        }

        clicked = true;
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
        ClosePanel();
    }
}
