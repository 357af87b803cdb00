using Leapwell.Engine.Logging;

namespace Leapwell.Engine.UI;

/// <summary>
/// A list of listeners taking one value, called in the order they were added (a button's click, a slider's value change).
/// A listener may add or remove listeners while the list runs: the change applies from the next call.
/// A failing listener is logged and the others still run. Copied with its object (listeners on the copied tree are rebound).
/// </summary>
[CopiedData]
public sealed class UIEvent<T>
{
    private List<Action<T>> _listeners = new();

    [NotCopied]
    private Action<T>[] _running = Array.Empty<Action<T>>();

    [NotCopied]
    private int _depth;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int count = _listeners.Count;
        if (count == 0)
        {
            return;
        }

        // The outermost call reuses one buffer; a nested call (a listener that invokes again) gets its own.
        Action<T>[] buffer = _depth == 0 ? EnsureBuffer(count) : new Action<T>[count];
        _listeners.CopyTo(buffer, 0);
        _depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    buffer[i](value);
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

    private Action<T>[] EnsureBuffer(int count)
    {
        if (_running.Length < count)
        {
            _running = new Action<T>[Math.Max(count, _running.Length * 2)];
        }

        return _running;
    }
}
