using Leapwell.Engine;
using Leapwell.Engine.UI;

namespace Leapwell.Game.UI;

/// <summary>Marks a chapter button whose chapter the stage table does not hold yet: a tap says it is coming.</summary>
public sealed class CommingSoonButton : Behaviour
{
    public Button? _myButton;

    protected override void Awake() => _myButton = GetComponent<Button>();

    public void CommingSoon() => CommingSoonPop();

    public void CommingSoonPop() => MessagePopup.popCallback?.Invoke(MessagePopIndexEnum.준비중입니다);
}
