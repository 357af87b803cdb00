using System.Globalization;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>As <see cref="CObserverSubject_ChainData{TChainData}"/>, with an argument handed to every listener.</summary>
public class CObserverSubject_ChainData<Args, TChainData>
{
    public delegate void OnChainData(Args arg1, TChainData pValue_Origin, ref TChainData pValue_Current);

    private Args _LastArg = default!;
    private TChainData _LastChainData_Origin = default!;
    private TChainData _LastChainData_Current = default!;
    private readonly Dictionary<OnChainData, Data_HasOrder<OnChainData>> _mapDelegate_And_HasOrderInstance = new();
    private readonly List<Data_HasOrder<OnChainData>> _listListener = new();

    public event OnChainData Subscribe
    {
        add => DoRegist_Listener(value, 0);
        remove => DoRemove_Listener(value);
    }

    public void DoRegist_Listener(OnChainData? callback, int iOrder)
    {
        if (callback is null || _mapDelegate_And_HasOrderInstance.ContainsKey(callback))
        {
            return;
        }

        var wrapped = new Data_HasOrder<OnChainData>(callback, iOrder);
        _mapDelegate_And_HasOrderInstance.Add(callback, wrapped);
        OrderedListInsert.Insert(_listListener, wrapped);
    }

    public void DoRemove_Listener(OnChainData? callback)
    {
        if (callback is not null && _mapDelegate_And_HasOrderInstance.Remove(callback, out Data_HasOrder<OnChainData>? wrapped))
        {
            _listListener.Remove(wrapped);
        }
    }

    public TChainData DoNotify(Args arg, TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listListener.Count; i++)
        {
            _listListener[i].TData(arg, pValue, ref current);
        }

        Remember(arg, pValue, current);
        return current;
    }

    public void DoNotify_ForDebug(Args arg, TChainData pValue)
    {
        TChainData current = pValue;
        for (int i = 0; i < _listListener.Count; i++)
        {
            OnChainData listener = _listListener[i].TData;
            listener(arg, pValue, ref current);
            Log.Info(listener.Method.Name + "Call Order : " + i.ToString(CultureInfo.InvariantCulture)
                + "arg : " + arg + " Origin : " + pValue + " Current : " + current);
        }

        Remember(arg, pValue, current);
    }

    public void DoClear_Listener()
    {
        _mapDelegate_And_HasOrderInstance.Clear();
        _listListener.Clear();
    }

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
