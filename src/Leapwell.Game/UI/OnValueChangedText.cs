using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;

namespace Leapwell.Game.UI;

/// <summary>
/// A counter of the top frame: the krill amount or the star total, rewritten on every change while
/// the text is enabled. A disabled counter leaves the callback slot, so a hidden page costs nothing
/// and holds no reference to a destroyed text.
/// </summary>
public sealed class OnValueChangedText : Behaviour
{
    public ValueChangeTarget _target = ValueChangeTarget.Creep;

    public Text? _textField;

    /// <summary>Refresh as soon as the counter is enabled, not only at the next change.</summary>
    public bool _enableInvoke;

    private Action? _onCreep;
    private Action? _onStarCount;

    protected override void Awake()
    {
        _textField ??= GetComponent<Text>();
        _onCreep = Callback_Creep;
        _onStarCount = Callback_StarCount;
    }

    protected override void OnEnable()
    {
        if (_target == ValueChangeTarget.StarCount)
        {
            SaveLoad.StarCountCallback += _onStarCount;
            if (_enableInvoke)
            {
                Callback_StarCount();
            }
        }
        else
        {
            SaveLoad.GameMoneyCallback += _onCreep;
            if (_enableInvoke)
            {
                Callback_Creep();
            }
        }
    }

    protected override void OnDisable()
    {
        SaveLoad.StarCountCallback -= _onStarCount;
        SaveLoad.GameMoneyCallback -= _onCreep;
    }

    public void Callback_Creep() => Write(SaveLoad.GetGameMoney());

    public void Callback_StarCount() => Write(SaveLoad.GetAllStarCount());

    private void Write(int value)
    {
        if (_textField != null)
        {
            _textField.Value = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
        }
    }
}
