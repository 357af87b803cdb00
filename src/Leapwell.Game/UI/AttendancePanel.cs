using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;

namespace Leapwell.Game.UI;

/// <summary>
/// The daily attendance reward. Each opening arms one collect action; the yes button and the back
/// key both spend it, so the day's krill is credited exactly once however the panel is left.
/// </summary>
public partial class AttendancePanel : UIPanel
{
    /// <summary>The reward's amount, as the save data credits it.</summary>
    public const int RewardAmount = 300;

    /// <summary>Size of the krill burst's particles.</summary>
    public const float RewardParticleSize = 85f;

    public Button? yesButton;

    /// <summary>The collect action of this opening; cleared once used.</summary>
    public Action? yesCallback;

    private Action? _collect;

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        Block_BackClick_Close = true;
        yesButton?.OnClick.AddListener(Yes);
        _collect = Collect;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        yesCallback = _collect;
    }

    public void Yes()
    {
        Action? collect = yesCallback;
        yesCallback = null;
        collect?.Invoke();
    }

    /// <summary>The back key collects, as the button does.</summary>
    protected override void EscapeEvent() => Yes();

    private void Collect()
    {
        rewardCallback?.Invoke();
        MainManager.instance?.Play_KrillEffect(Transform.Position, RewardAmount, RewardParticleSize);
        SoundManager.instance.Play_UISFX(UISFX_Enum.출석체크보상음);
        ClosePanel();
    }
}
