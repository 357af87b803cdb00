using Leapwell.Engine.Logging;

namespace Leapwell.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added (a button's click, a slider's value change).
/// A listener may add or remove listeners while the list runs: the change applies from the next call.
/// A failing listener is logged and the others still run. Copied with its object (listeners on the copied tree are rebound).
/// </summary>
[CopiedData]
public sealed class UIEvent
{
    private List<Action> _listeners = new();

    [NotCopied]
    private Action[] _running = Array.Empty<Action>();

    [NotCopied]
    private int _depth;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int count = _listeners.Count;
        if (count == 0)
        {
            return;
        }

        // The outermost call reuses one buffer; a nested call (a listener that invokes again) gets its own.
        Action[] buffer = _depth == 0 ? EnsureBuffer(count) : new Action[count];
        _listeners.CopyTo(buffer, 0);
        _depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    buffer[i]();
                }
                catch (Exception e)
                {
                    Log.Error($"A listener failed: {e}");
                }
            }
        }
        finally
        {
            _depth--;
            Array.Clear(buffer, 0, count);
        }
    }

    private Action[] EnsureBuffer(int count)
    {
        if (_running.Length < count)
        {
            _running = new Action[Math.Max(count, _running.Length * 2)];
        }

        return _running;
    }
}
