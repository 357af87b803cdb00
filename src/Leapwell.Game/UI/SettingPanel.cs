using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.UI;

/// <summary>
/// Music and sound on/off and the help button. Each toggle is a pair of buttons of which one is
/// shown: the pair mirrors the sound service's mute state at every opening and after every press,
/// so the panel never keeps a state of its own that could drift from what is heard.
/// </summary>
public sealed class SettingPanel : UIPanel
{
    public Button? muteBGM;
    public Button? playBGM;
    public Button? muteSFX;
    public Button? playSFX;
    public Button? help;

    /// <summary>The see-through area around the panel: a press there closes it.</summary>
    public Button? alphaCloseButton;

    private Action? _readyAgain;

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        muteBGM?.OnClick.AddListener(MutePlay_BGM);
        playBGM?.OnClick.AddListener(MutePlay_BGM);
        muteSFX?.OnClick.AddListener(MutePlay_SFX);
        playSFX?.OnClick.AddListener(MutePlay_SFX);
        help?.OnClick.AddListener(Help);
        alphaCloseButton?.OnClick.AddListener(ClosePanel);
        _readyAgain = ReadyAgain;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        ShowMusicState();
        ShowSoundState();
    }

    /// <summary>Closes with the close sound (the close button and the back key).</summary>
    public override void ClosePanel()
    {
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
        base.ClosePanel();
    }

    /// <summary>Closes silently: the manual tutorial's end, which has already made its own sound.</summary>
    public void ClosePanel_WithOutSFX() => base.ClosePanel();

    public void MutePlay_BGM()
    {
        SoundManager.instance.Mute_BGM();
        ShowMusicState();
    }

    public void MutePlay_SFX()
    {
        SoundManager.instance.Mute_SFX();
        ShowSoundState();
    }

    /// <summary>
    /// Shows the tutorial again. The panel takes no presses until the camera fade that covers the
    /// tutorial's opening is over, so a quick double press opens one tutorial.
    /// </summary>
    public void Help()
    {
        if (!ready_click)
        {
            return;
        }

        ready_click = false;
        MainManager.instance?.OpenTutorial(true);
        float fade = CameraManager.instance is CameraManager camera ? camera.fadeDuration : 0.25f;
        Tween.DelayedCall(fade, _readyAgain!);
    }

    private void ReadyAgain()
    {
        // The panel may have been closed while the fade ran; a closed panel takes no presses.
        if (this != null && GameObject.ActiveInHierarchy)
        {
            ready_click = true;
        }
    }

    private void ShowMusicState()
    {
        bool muted = SoundManager.instance.GetMuteBGM();
        ShowOneOf(muteBGM, playBGM, muted);
    }

    private void ShowSoundState()
    {
        bool muted = SoundManager.instance._sfxMute;
        ShowOneOf(muteSFX, playSFX, muted);
    }

    private static void ShowOneOf(Button? mutedButton, Button? playingButton, bool muted)
    {
        mutedButton?.GameObject.SetActive(muted);
        playingButton?.GameObject.SetActive(!muted);
    }
}
