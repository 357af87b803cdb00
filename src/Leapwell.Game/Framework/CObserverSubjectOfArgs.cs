namespace Leapwell.Game.Framework;

/// <summary>
/// A listener list whose notifications carry one argument, and which remembers the last one so a
/// late subscriber can be brought up to date at once (<see cref="Subscribe_And_Listen_CurrentData"/>).
/// </summary>
public class CObserverSubject<Args>
{
    private Args _LastArg_1 = default!;
    private readonly HashSet<Action<Args>> _setListener = new();
    private readonly List<Action<Args>> _listListener = new();
    private int _notifyDepth;

    public event Action<Args> Subscribe
    {
        add => DoRegist_Listener(value, false);
        remove => DoRemove_Listener(value);
    }

    public event Action<Args> Subscribe_And_Listen_CurrentData
    {
        add => DoRegist_Listener(value, true);
        remove => DoRemove_Listener(value);
    }

    /// <summary>
    /// Registers the callback if new; with instant notification it is then called with the last
    /// argument (the type's default before the first notification), even when it was registered already.
    /// </summary>
    public void DoRegist_Listener(Action<Args>? callback, bool bInstantNotify_To_ThisListener)
    {
        if (callback is null)
        {
            return;
        }

        _setListener.Add(callback);
        if (bInstantNotify_To_ThisListener)
        {
            callback(_LastArg_1);
        }
    }

    public void DoRemove_Listener(Action<Args>? callback)
    {
        if (callback is not null)
        {
            _setListener.Remove(callback);
        }
    }

    /// <summary>
    /// Calls every listener registered when the notification began, then remembers the argument.
    /// A listener that throws stops the round, the error reaches the caller and the last argument stays as it was.
    /// </summary>
    public void DoNotify(Args arg)
    {
        List<Action<Args>> snapshot = _notifyDepth == 0 ? _listListener : new List<Action<Args>>(_setListener.Count);
        SCEnumeratorHelper.ToList(_setListener, snapshot, true);
        _notifyDepth++;
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                snapshot[i](arg);
            }
        }
        finally
        {
            _notifyDepth--;
            if (_notifyDepth == 0)
            {
                _listListener.Clear();
            }
        }

        _LastArg_1 = arg;
    }

    public void DoClear_Listener() => _setListener.Clear();

    public Args GetLastArg_1() => _LastArg_1;
}
