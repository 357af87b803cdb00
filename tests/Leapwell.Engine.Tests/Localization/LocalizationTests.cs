/*
 * Checks the loading of string tables, the reading of locale names and the binding that keeps a
 * Text in step with its entry. LocalizationSettings and Log are static, so the constructor resets
 * the settings and adds a fresh sink, and Dispose removes the sink and resets again after each
 * test. Tests set or load tables, choose a locale and read the text, with the sink showing which
 * warnings or errors came up.
 */
using Leapwell.Engine.Localization;
using Leapwell.Engine.Logging;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LocalizationTests()
    {
        LocalizationSettings.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        LocalizationSettings.Reset();
    }

    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder lead
    /// to the repository root. Moving the file to another depth breaks the path, and the sources
    /// must be present where the tests run.
    /// </summary>
    private static string RepoAssets([System.Runtime.CompilerServices.CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../../assets/localization"));

    [Fact]
    public void The_shipped_tables_load_with_the_same_keys_in_both_languages()
    {
        LocalizationSettings.LoadTables(RepoAssets());
        Assert.Empty(_log.Lines);
        foreach (string key in new[] { "TUTORIAL_0", "TUTORIAL_3", "장착완료", "장착가능", "고래", "INTERNET_DISCONNECTED" })
        {
            Assert.True(LocalizationSettings.TryGet("en", key, out string en), key);
            Assert.True(LocalizationSettings.TryGet("ko", key, out string ko), key);
            Assert.NotEqual(key, en);
            Assert.False(string.IsNullOrWhiteSpace(ko));
        }

        var en1 = LocalizationSettings.ParseTable(File.ReadAllText(Path.Combine(RepoAssets(), "en.json")));
        var ko1 = LocalizationSettings.ParseTable(File.ReadAllText(Path.Combine(RepoAssets(), "ko.json")));
        // The loop above samples six keys; this compares the whole sets, sorted so that the order
        // of entries doesn't matter.
        Assert.Equal(en1.Keys.Order(), ko1.Keys.Order());
    }

    /// <summary>
    /// Case and the region after - or _ are ignored. A language other than these two, or an empty
    /// name, gives null.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "ko")]
    [InlineData("KO", "ko")]
    [InlineData("en_US", "en")]
    [InlineData("fr", null)]
    [InlineData("", null)]
    public void Locale_names_are_read_leniently(string name, string? expected) => Assert.Equal(expected, LocalizationSettings.Normalize(name));

    [Fact]
    public void A_binding_follows_its_entry_and_the_locale_and_a_missing_key_shows_itself_with_one_warning_per_locale()
    {
        LocalizationSettings.SetTable("en", new Dictionary<string, string> { ["HELLO"] = "Hello", ["HP"] = "{0}/{1}" });
        LocalizationSettings.SetTable("ko", new Dictionary<string, string> { ["HELLO"] = "안녕하세요" });
        LocalizationSettings.SelectedLocale = "en";
        new Scene();
        GameObject go = GameObject.Create<RectTransform>("label", Canvas.Create("canvas").Transform);
        Text text = go.AddComponent<Text>();
        var binding = go.AddComponent<LocalizeStringEvent>();
        binding.SetEntry("HELLO");
        Assert.Equal("Hello", text.Value);

        LocalizationSettings.SelectedLocale = "ko";
        Assert.Equal("안녕하세요", text.Value);

        // Disabled, the binding leaves the text to code.
        binding.Enabled = false;
        text.Value = "custom";
        LocalizationSettings.SelectedLocale = "en";
        Assert.Equal("custom", text.Value);
        // Enabling writes the entry again, over the text set by code in the meantime.
        binding.Enabled = true;
        Assert.Equal("Hello", text.Value);

        binding.SetEntry("MISSING");
        binding.RefreshString();
        Assert.Equal("MISSING", text.Value);
        // Each change of locale looks the key up again, so "en" misses it more than once and still
        // warns only once.
        LocalizationSettings.SelectedLocale = "ko";
        LocalizationSettings.SelectedLocale = "en";
        Assert.Equal(1, _log.Count("\"MISSING\" in the \"en\""));
        Assert.Equal(1, _log.Count("\"MISSING\" in the \"ko\""));

        // Set before SetEntry, which writes the text at once; the values fill {0} and {1}.
        binding.Arguments = new object[] { 30, 100 };
        binding.SetEntry("HP");
        Assert.Equal("30/100", text.Value);
    }

    [Fact]
    public void A_malformed_table_is_reported_by_file_and_its_keys_show_as_themselves()
    {
        string dir = Directory.CreateTempSubdirectory("leapwell-loc").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "en.json"), "{\"A\": \"Apple\"}");
            File.WriteAllText(Path.Combine(dir, "ko.json"), "{\"A\": 5}");
            LocalizationSettings.LoadTables(dir);
            LocalizationSettings.SelectedLocale = "ko";

            Assert.True(_log.Contains("ko.json"));
            Assert.Equal(LogLevel.Error, _log.Lines[0].Level);
            // A number in place of a string rejects the ko table. The key itself comes back, not
            // the English "Apple", so there is no fall-back to the other locale.
            Assert.Equal("A", LocalizationSettings.GetLocalizedString("A"));
            LocalizationSettings.SelectedLocale = "en";
            Assert.Equal("Apple", LocalizationSettings.GetLocalizedString("A"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
