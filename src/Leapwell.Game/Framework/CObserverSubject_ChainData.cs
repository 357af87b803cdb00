using System.Globalization;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>
/// An ordered chain of listeners that pass a value along: each sees the value the one before it left
/// and may change it; <see cref="DoNotify"/> returns what the last one left. Lower orders run first.
/// </summary>
public class CObserverSubject_ChainData<TChainData>
{
    public delegate void OnChainData(TChainData pValue_Origin, ref TChainData pValue_Current);

    private TChainData _LastChainData_Origin = default!;
    private TChainData _LastChainData_Current = default!;
    private readonly OrderedListeners<OnChainData> _listeners = new();

    public event OnChainData Subscribe
    {
        add => DoRegist_Listener(value, 0);
        remove => DoRemove_Listener(value);
    }

    /// <summary>Registers the callback at the given call order; a callback already registered is ignored.</summary>
    public void DoRegist_Listener(OnChainData? callback, int iOrder) => _listeners.Add(callback, iOrder);

    public void DoRemove_Listener(OnChainData? callback) => _listeners.Remove(callback);

    /// <summary>
    /// Runs the chain on the live list (its length is read again after every call, so a listener
    /// added behind the current one runs in this round) and returns the final value.
    /// </summary>
    public TChainData DoNotify(TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i](pValue, ref current);
        }

        Remember(pValue, current);
        return current;
    }

    /// <summary>As <see cref="DoNotify"/>, logging the value after each listener.</summary>
    public void DoNotify_ForDebug(TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listeners.Count; i++)
        {
            OnChainData listener = _listeners[i];
            listener(pValue, ref current);
            Log.Info(listener.Method.Name + "Call Order : " + i.ToString(CultureInfo.InvariantCulture)
                + " Origin : " + pValue + " Current : " + current);
        }

        Remember(pValue, current);
    }

    public void DoClear_Listener() => _listeners.Clear();

    public TChainData GetLastChainData_Origin() => _LastChainData_Origin;

    public TChainData GetLasChainData_Current() => _LastChainData_Current;

    private void Remember(TChainData origin, TChainData current)
    {
        _LastChainData_Origin = origin;
        _LastChainData_Current = current;
    }
}
