/*
 * Both counters are pulled fresh from SaveLoad by Refresh, which runs once on enable and again
 * whenever either the star or the krill callback fires.
 */
using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;

namespace Leapwell.Game.UI;

/// <summary>The small player information panel of the title frame: total stars and krill, kept current.</summary>
public sealed class PlayerInfoShortPanel : Behaviour
{
    public Text? starText;
    public Text? krillText;

    /// <summary>
    /// Created once and kept, so OnDisable removes the same delegate that OnEnable added and
    /// re-enabling never leaves a second subscription.
    /// </summary>
    private Action? _refresh;

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        SaveLoad.StarCountCallback += _refresh;
        SaveLoad.GameMoneyCallback += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        SaveLoad.StarCountCallback -= _refresh;
        SaveLoad.GameMoneyCallback -= _refresh;
    }

    public void Refresh()
    {
        if (starText != null)
        {
            starText.Value = SaveLoad.GetAllStarCount().ToString(CultureInfo.InvariantCulture);
        }

        if (krillText != null)
        {
            krillText.Value = SaveLoad.GetGameMoney().ToString(CultureInfo.InvariantCulture);
        }
    }
}
