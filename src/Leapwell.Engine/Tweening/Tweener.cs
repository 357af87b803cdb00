namespace Leapwell.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a
/// setter. The arithmetic comes from the plugin struct <typeparamref name="TPlugin"/>, so nothing is
/// boxed. The start value is read when the tween starts (after its delay), unless <see cref="From(T, bool)"/>
/// fixed it.
/// </summary>
public class Tweener<T, TPlugin> : Tween
    where TPlugin : struct, ITweenPlugin<T>
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly object? _boundTarget;
    private readonly Func<object, T>? _boundGetter;
    private readonly Action<object, T>? _boundSetter;

    private T _endSetting;
    private T _fromValue = default!;
    private bool _hasFromValue;
    private bool _fromCurrent;
    private bool _snapping;

    private T _start = default!;
    private T _end = default!;
    private T _change = default!;
    private int _incrementLoop;
    private T _incrementOffset = default!;

    /// <summary>A speed-based tween's speed (its duration holds the time once it started); −1 before.</summary>
    private float _speed = -1f;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = endValue;
        Duration = Math.Max(0f, duration);
    }

    internal Tweener(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
    {
        _boundTarget = target ?? throw new ArgumentNullException(nameof(target));
        _boundGetter = getter ?? throw new ArgumentNullException(nameof(getter));
        _boundSetter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = endValue;
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    /// <summary>The value the tween started from (valid once it started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (valid once it started).</summary>
    public T EndValue => HasStarted ? _end : _endSetting;

    /// <summary>
    /// Plays backwards: from the end value given at creation to the value the property has now.
    /// The property jumps to that end value at once.
    /// </summary>
    public Tweener<T, TPlugin> From()
    {
        EnsureConfigurable(nameof(From));
        T current = Read();
        T from = IsRelative ? TPlugin.Add(current, _endSetting) : _endSetting;
        _endSetting = current;
        _fromValue = from;
        _hasFromValue = true;
        _fromCurrent = true;
        Write(from);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the property's value at start;
    /// with <paramref name="setImmediately"/> the property takes it at once.</summary>
    public Tweener<T, TPlugin> From(T value, bool setImmediately = true)
    {
        EnsureConfigurable(nameof(From));
        _fromValue = value;
        _hasFromValue = true;
        _fromCurrent = false;
        if (setImmediately)
        {
            Write(value);
        }

        return this;
    }

    /// <summary>Rounds every written value to whole numbers (pixel-exact movement).</summary>
    public Tweener<T, TPlugin> SetSnapping(bool snapping = true)
    {
        _snapping = snapping;
        return this;
    }

    /// <summary>Changes the end value; when the tween already started it keeps its start value.</summary>
    public Tweener<T, TPlugin> ChangeEndValue(T endValue)
    {
        _endSetting = endValue;
        if (HasStarted)
        {
            _end = IsRelative ? TPlugin.Add(_start, endValue) : endValue;
            _change = TPlugin.Subtract(_end, _start);
            _incrementLoop = 0;
            _incrementOffset = default!;
        }

        return this;
    }

    private protected override void Startup()
    {
        if (_hasFromValue)
        {
            _start = _fromValue;
            _end = IsRelative && !_fromCurrent ? TPlugin.Add(_start, _endSetting) : _endSetting;
        }
        else
        {
            _start = Read();
            _end = IsRelative ? TPlugin.Add(_start, _endSetting) : _endSetting;
        }

        _change = TPlugin.Subtract(_end, _start);
        OnStarted();
        if (IsSpeedBased && Parent is null)
        {
            // The duration was given as a speed in units per second.
            float speed = _speed >= 0f ? _speed : Duration;
            _speed = speed;
            Duration = speed > 0f ? Distance() / speed : 0f;
        }
    }

    private protected override bool CanReplay => true;

    private protected override void PrepareReplay()
    {
        _incrementLoop = 0;
        _incrementOffset = default!;
    }

    /// <summary>Distance covered by one cycle (speed-based tweens divide it by the speed).</summary>
    private protected virtual float Distance() => TPlugin.Distance(_start, _end);

    /// <summary>Called once the start and end values are known.</summary>
    private protected virtual void OnStarted()
    {
    }

    private protected override void RenderLoop(int loop, double local, bool silent)
    {
        float t = Duration <= 0f ? 1f : (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        float eased = EaseAt(t, DefaultEase);
        T value = Evaluate(_start, _end, eased, t);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = TPlugin.Add(value, IncrementOffset(loop));
        }

        if (_snapping)
        {
            value = TPlugin.Round(value);
        }

        Write(value);
    }

    private protected override void ResetToStart()
    {
        T value = Evaluate(_start, _end, 0f, 0f);
        Write(_snapping ? TPlugin.Round(value) : value);
    }

    /// <summary>The value at eased progress <paramref name="eased"/> (linear progress <paramref name="linear"/>).</summary>
    private protected virtual T Evaluate(T start, T end, float eased, float linear) => TPlugin.Lerp(start, end, eased);

    /// <summary>The change of <paramref name="loop"/> whole cycles, kept incrementally so endless loops stay cheap.</summary>
    private T IncrementOffset(int loop)
    {
        if (loop < _incrementLoop || _incrementLoop == 0)
        {
            _incrementLoop = 0;
            _incrementOffset = default!;
            if (loop > 0)
            {
                _incrementOffset = _change;
                _incrementLoop = 1;
            }
        }

        while (_incrementLoop < loop)
        {
            _incrementOffset = TPlugin.Add(_incrementOffset, _change);
            _incrementLoop++;
        }

        return _incrementOffset;
    }

    private T Read() => _getter is not null ? _getter() : _boundGetter!(_boundTarget!);

    private protected void Write(T value)
    {
        if (_setter is not null)
        {
            _setter(value);
        }
        else
        {
            _boundSetter!(_boundTarget!, value);
        }
    }
}
