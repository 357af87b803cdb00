using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;

namespace Leapwell.Game.UI;

/// <summary>
/// The back button of the top frame over the stage list and shop pages. Its action is the static
/// <see cref="Back"/>, which the back key on those pages uses too; it defaults to the return to the title.
/// </summary>
public sealed class TopFrameBackButton : Behaviour
{
    public static Action? Back;

    private static readonly Action ReturnTitle = ReturnTitleOfMainManager;

    protected override void Awake()
    {
        Button? button = GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.AddListener(OnBackClick);
        }
    }

    /// <summary>Sets <see cref="Back"/> to the return to the title when nothing has set it yet.</summary>
    public static void EnsureBack() => Back ??= ReturnTitle;

    private static void OnBackClick()
    {
        SoundManager.instance.Play_UISFX(UISFX_Enum.닫기음);
        EnsureBack();
        Back?.Invoke();
    }

    private static void ReturnTitleOfMainManager() => MainManager.instance?.ReturnTitlePanel();
}
