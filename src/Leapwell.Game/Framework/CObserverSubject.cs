namespace Leapwell.Game.Framework;

/// <summary>
/// A listener list without an argument: the publisher owns it and calls <see cref="DoNotify"/>; views
/// subscribe. A callback (same target and method) is registered at most once.
/// </summary>
public class CObserverSubject
{
    private readonly HashSet<Action> _setListener = new();
    private readonly List<Action> _listListener = new();
    private int _notifyDepth;

    public event Action Subscribe
    {
        add => DoRegist_Listener(value, false);
        remove => DoRemove_Listener(value);
    }

    public event Action Subscribe_And_Listen_CurrentData
    {
        add => DoRegist_Listener(value, true);
        remove => DoRemove_Listener(value);
    }

    /// <summary>Registers the callback; with instant notification it is called once now, before it is added.</summary>
    /// <remarks>A callback already registered is ignored, and then not called either.</remarks>
    public void DoRegist_Listener(Action? callback, bool bInstantNotify_To_ThisListener)
    {
        if (callback is null || _setListener.Contains(callback))
        {
            return;
        }

        if (bInstantNotify_To_ThisListener)
        {
            callback();
        }

        _setListener.Add(callback);
    }

    public void DoRemove_Listener(Action? callback)
    {
        if (callback is not null)
        {
            _setListener.Remove(callback);
        }
    }

    /// <summary>
    /// Calls every listener registered when the notification began; changes made by a listener take
    /// effect from the next notification. A listener that throws stops the round and the error reaches the caller.
    /// </summary>
    public void DoNotify()
    {
        // A listener may notify again; the nested round takes its own snapshot so this one is not overwritten.
        List<Action> snapshot = _notifyDepth == 0 ? _listListener : new List<Action>(_setListener.Count);
        SCEnumeratorHelper.ToList(_setListener, snapshot, true);
        _notifyDepth++;
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                snapshot[i]();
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
    }

    public void DoClear_Listener() => _setListener.Clear();
}
