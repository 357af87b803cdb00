/*
 * Passes a value through listeners in ascending order, each receiving the same argument and
 * starting value plus a running value it may overwrite. Both notify methods walk one ordered list
 * by index, then store the round's argument, start and result for the getters.
 */
using System.Globalization;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>As <see cref="CObserverSubject_ChainData{TChainData}"/>, with an argument handed to every listener.</summary>
public class CObserverSubject_ChainData<Args, TChainData>
{
    public delegate void OnChainData(Args arg1, TChainData pValue_Origin, ref TChainData pValue_Current);

    /// <summary>
    /// Holds the type's default, as do the two fields below, until a round completes.
    /// </summary>
    private Args _LastArg = default!;
    private TChainData _LastChainData_Origin = default!;
    private TChainData _LastChainData_Current = default!;
    private readonly OrderedListeners<OnChainData> _listeners = new();

    public event OnChainData Subscribe
    {
        // Order 0, so listeners registered with a negative order run earlier.
        add => DoRegist_Listener(value, 0);
        remove => DoRemove_Listener(value);
    }

    public void DoRegist_Listener(OnChainData? callback, int iOrder) => _listeners.Add(callback, iOrder);

    public void DoRemove_Listener(OnChainData? callback) => _listeners.Remove(callback);

    /// <summary>
    /// With listeners "add 5" (order 0) and "double" (order 1), 10 becomes 15, then 30; both see
    /// origin 10.
    /// </summary>
    public TChainData DoNotify(Args arg, TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i](arg, pValue, ref current);
        }

        // Skipped when a listener throws, so the previous round's values stay.
        Remember(arg, pValue, current);
        return current;
    }

    public void DoNotify_ForDebug(Args arg, TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listeners.Count; i++)
        {
            // Kept in a local because the call may change the list at index i.
            OnChainData listener = _listeners[i];
            listener(arg, pValue, ref current);
            Log.Info(listener.Method.Name + "Call Order : " + i.ToString(CultureInfo.InvariantCulture)
                + "arg : " + arg + " Origin : " + pValue + " Current : " + current);
        }

        Remember(arg, pValue, current);
    }

    /// <summary>
    /// The last round's remembered values survive this.
    /// </summary>
    public void DoClear_Listener() => _listeners.Clear();

    public TChainData GetLastChainData_Origin() => _LastChainData_Origin;

    public TChainData GetLasChainData_Current() => _LastChainData_Current;

    public Args GetLastArg() => _LastArg;

    private void Remember(Args arg, TChainData origin, TChainData current)
    {
        _LastArg = arg;
        _LastChainData_Origin = origin;
        _LastChainData_Current = current;
    }
}
