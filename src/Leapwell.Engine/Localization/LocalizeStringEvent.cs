using Leapwell.Engine.UI;

namespace Leapwell.Engine.Localization;

/// <summary>
/// Binds a text to an entry of the string tables: while enabled it writes the entry's text in the
/// current locale into <see cref="Target"/> (the text on the same object unless set) and again on
/// every change of locale or entry. Disabled, it leaves the text alone, so code can write its own.
/// <see cref="Arguments"/>, when set, fill the entry's "{0}"-style places.
/// </summary>
public sealed class LocalizeStringEvent : Behaviour
{
    [NotCopied]
    private Action? _onLocaleChanged;

    [NotCopied]
    private bool _subscribed;

    /// <summary>The key of the entry shown.</summary>
    public string EntryKey { get; set; } = string.Empty;

    public Text? Target { get; set; }

    public object[]? Arguments { get; set; }

    /// <summary>Heard with the text after each refresh (for targets other than a text).</summary>
    public UIEvent<string> OnUpdateString { get; private set; } = new();

    /// <summary>The text last written.</summary>
    public string? CurrentText { get; private set; }

    /// <summary>Shows another entry; refreshes at once when enabled.</summary>
    public void SetEntry(string entryKey)
    {
        EntryKey = entryKey;
        if (IsActiveAndEnabled)
        {
            RefreshString();
        }
    }

    /// <summary>Writes the entry's current text into the target (nothing without a key).</summary>
    public void RefreshString()
    {
        if (string.IsNullOrEmpty(EntryKey))
        {
            return;
        }

        string text = LocalizationSettings.GetLocalizedString(EntryKey);
        if (Arguments is { Length: > 0 })
        {
            try
            {
                text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, Arguments);
            }
            catch (FormatException)
            {
                Logging.Log.Warning($"Localization: the entry \"{EntryKey}\" does not fit its {Arguments.Length} argument(s).");
            }
        }

        CurrentText = text;
        Text? target = Target ?? GetComponent<Text>();
        if (target != null)
        {
            target!.Value = text;
        }

        OnUpdateString.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        _onLocaleChanged ??= OnLocaleChanged;
        if (!_subscribed)
        {
            LocalizationSettings.SelectedLocaleChanged += _onLocaleChanged;
            _subscribed = true;
        }

        RefreshString();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed)
        {
            LocalizationSettings.SelectedLocaleChanged -= _onLocaleChanged;
            _subscribed = false;
        }
    }

    private void OnLocaleChanged()
    {
        if (IsActiveAndEnabled)
        {
            RefreshString();
        }
    }
}
