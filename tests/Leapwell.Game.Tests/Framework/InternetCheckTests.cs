/*
 * Tests how InternetCheck reacts when the connection drops, comes back or is retried. A fake
 * network probe sets the connection state, a headless runner steps the component, and the static
 * callbacks record what it reports. Those callbacks, the application state and the localization
 * settings are shared by the whole process, so Dispose clears them after each test.
 */
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class InternetCheckTests : IDisposable
{
    /// <summary>
    /// Counts the changes between shown and hidden, which a look at ActiveSelf after many frames
    /// would miss.
    /// </summary>
    private sealed class ActivationCounter : Behaviour
    {
        public int Enables;
        public int Disables;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    public void Dispose()
    {
        Application.Reset();
        InternetCheck.loginCallback = null;
        InternetCheck.versionCheckCallback = null;
        InternetCheck.connectCallback = null;
        LocalizationSettings.Reset();
    }

    [Fact]
    public void Losing_the_network_shows_the_warning_once_and_regaining_it_hides_it_and_checks_the_version_once()
    {
        bool online = true;
        // The probe reads the local variable each time it is called, so assigning online later
        // switches the network.
        Application.NetworkProbe = () => online;
        LocalizationSettings.SetTable("en", new Dictionary<string, string> { ["INTERNET_DISCONNECTED"] = "No internet" });
        LocalizationSettings.SelectedLocale = "en";
        var scene = new Scene();
        GameObject warning = GameObject.Create<RectTransform>("warning", Canvas.Create("canvas").Transform);
        // Hidden before the counter is added, so Enables starts from zero.
        warning.SetActive(false);
        Text label = warning.AddComponent<Text>();
        var binding = warning.AddComponent<LocalizeStringEvent>();
        binding.EntryKey = "INTERNET_DISCONNECTED";
        var counter = warning.AddComponent<ActivationCounter>();
        var check = new GameObject("internet").AddComponent<InternetCheck>();
        check._warning = warning;
        check._localizeString = binding;
        var logins = new List<bool>();
        int versionChecks = 0;
        InternetCheck.loginCallback = v => logins.Add(v);
        InternetCheck.versionCheckCallback = () => versionChecks++;
        var runner = new HeadlessRunner(scene);

        runner.Step(5);
        Assert.False(warning.ActiveSelf);

        online = false;
        Assert.True(InternetCheck.CheckDisconnectInternet());
        runner.Step(10);
        Assert.True(warning.ActiveSelf);
        // Ten frames offline enable the warning once and report one login value, so the loss is
        // handled when it happens and not on every frame.
        Assert.Equal(1, counter.Enables);
        Assert.Equal("No internet", label.Value);
        Assert.Equal(new[] { true }, logins);

        online = true;
        runner.Step(10);
        Assert.False(warning.ActiveSelf);
        Assert.Equal(1, counter.Disables);
        // Ten frames after the network returns, the version check has still run only once.
        Assert.Equal(1, versionChecks);

        // The window program's --offline switch wins over a live network.
        Application.ForceOffline = true;
        runner.Step();
        Assert.True(warning.ActiveSelf);
        // The probe still reports a connection here, so this second showing comes from the forced
        // offline state alone.
        Assert.Equal(2, counter.Enables);
    }

    [Fact]
    public void Reconnect_runs_once_until_the_warning_shows_again()
    {
        new Scene();
        var check = new GameObject("internet").AddComponent<InternetCheck>();
        int connects = 0;
        var logins = new List<bool>();
        InternetCheck.connectCallback = () => connects++;
        InternetCheck.loginCallback = v => logins.Add(v);

        check.ReConnect();
        // The first call leaves connecting set, and the second has no effect: one connect callback
        // and one login value of false.
        check.ReConnect();
        Assert.Equal(1, connects);
        Assert.Equal(new[] { false }, logins);
        Assert.True(check.connecting);
    }
}
