using System.Globalization;
using System.Text.Json;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.Localization;

/// <summary>
/// The string tables (one per locale, loaded from "{locale}.json": a flat object of entry key → text)
/// and the current locale: the system's language when it is one of the tables' (Korean → "ko"),
/// else English, unless the program sets another (the window program's <c>--lang en|ko</c>).
/// A key missing from the current table shows as the key itself and logs one warning per key and locale.
/// </summary>
public static class LocalizationSettings
{
    public const string English = "en";
    public const string Korean = "ko";

    private static readonly string[] Locales = [English, Korean];
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static readonly HashSet<(string Locale, string Key)> Warned = new();
    private static string? _selected;
    private static bool _autoLoadTried;

    /// <summary>Where the shipped tables live, under the assets folder.</summary>
    public const string TablesFolder = "localization";

    /// <summary>Raised after the current locale changed; text bindings refresh on it.</summary>
    public static event Action? SelectedLocaleChanged;

    public static IReadOnlyList<string> AvailableLocales => Locales;

    /// <summary>The locale the texts show in ("en" or "ko").</summary>
    public static string SelectedLocale
    {
        get => _selected ??= SystemLocale();
        set
        {
            string locale = Normalize(value) ?? throw new ArgumentException($"Unknown locale \"{value}\": use \"en\" or \"ko\".", nameof(value));
            if (locale == _selected)
            {
                return;
            }

            _selected = locale;
            SelectedLocaleChanged?.Invoke();
        }
    }

    /// <summary>The locale of the system's interface language: "ko" for Korean, "en" otherwise.</summary>
    public static string SystemLocale() => Normalize(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) ?? English;

    /// <summary>"en"/"ko" (any case, or a culture name such as "ko-KR") as a locale of the tables; none otherwise.</summary>
    public static string? Normalize(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        string lower = name.Trim().ToLowerInvariant();
        int dash = lower.IndexOfAny(['-', '_']);
        if (dash > 0)
        {
            lower = lower[..dash];
        }

        return Array.IndexOf(Locales, lower) >= 0 ? lower : null;
    }

    /// <summary>True once at least one table is loaded.</summary>
    public static bool HasTables => Tables.Count > 0;

    /// <summary>
    /// Loads "en.json" and "ko.json" from a folder. A missing or malformed file logs an error naming it
    /// and leaves that locale without texts (its keys then show as themselves); the other still loads.
    /// </summary>
    public static void LoadTables(string directory)
    {
        _autoLoadTried = true;
        foreach (string locale in Locales)
        {
            string path = Path.Combine(directory, locale + ".json");
            try
            {
                SetTable(locale, ParseTable(File.ReadAllText(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                Log.Error($"Localization table \"{path}\" could not be read: {e.Message}");
                Tables.Remove(locale);
            }
        }

        SelectedLocaleChanged?.Invoke();
    }

    /// <summary>Reads a table: one JSON object whose values are all strings.</summary>
    public static Dictionary<string, string> ParseTable(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the table must be one JSON object of entry key → text.");
        }

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"the entry \"{p.Name}\" is not a text.");
            }

            table[p.Name] = p.Value.GetString()!;
        }

        return table;
    }

    /// <summary>The first lookup with no table loaded reads the shipped tables from the assets folder.</summary>
    private static void EnsureLoaded()
    {
        if (Tables.Count > 0 || _autoLoadTried)
        {
            return;
        }

        _autoLoadTried = true;
        string dir = Assets.Resolve(TablesFolder);
        if (Directory.Exists(dir))
        {
            LoadTables(dir);
        }
        else
        {
            Log.Error($"Localization tables not found in \"{dir}\": texts show their keys.");
        }
    }

    /// <summary>Replaces one locale's table (the loader and tests).</summary>
    public static void SetTable(string locale, IReadOnlyDictionary<string, string> entries)
    {
        string l = Normalize(locale) ?? throw new ArgumentException($"Unknown locale \"{locale}\".", nameof(locale));
        Tables[l] = new Dictionary<string, string>(entries, StringComparer.Ordinal);
    }

    public static bool TryGetLocalizedString(string key, out string text) => TryGet(SelectedLocale, key, out text);

    /// <summary>
    /// Chooses the locale from a command-line value ("en", "ko"); none keeps the system's. An unknown value
    /// is logged and the system's locale used.
    /// </summary>
    public static void SelectFromCommandLine(string? lang)
    {
        if (lang is null)
        {
            return;
        }

        string? locale = Normalize(lang);
        if (locale is null)
        {
            Log.Warning($"Unknown language \"{lang}\": use en or ko. Showing {SelectedLocale}.");
            return;
        }

        SelectedLocale = locale;
    }

    public static bool TryGet(string locale, string key, out string text)
    {
        EnsureLoaded();
        text = key;
        return Tables.TryGetValue(locale, out Dictionary<string, string>? table) && table.TryGetValue(key, out text!);
    }

    /// <summary>The text of an entry in the current locale; the key itself (and a warning, once) when it is missing.</summary>
    public static string GetLocalizedString(string key)
    {
        string locale = SelectedLocale;
        if (TryGet(locale, key, out string text))
        {
            return text;
        }

        if (Warned.Add((locale, key)))
        {
            Log.Warning($"Localization: no entry \"{key}\" in the \"{locale}\" table.");
        }

        return key;
    }

    /// <summary>Forgets tables, the chosen locale and the warnings given (tests).</summary>
    public static void Reset()
    {
        _autoLoadTried = false;
        Tables.Clear();
        Warned.Clear();
        _selected = null;
        SelectedLocaleChanged = null;
    }
}
