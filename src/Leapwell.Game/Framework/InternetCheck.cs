using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Framework;

/// <summary>
/// The network watchdog: shows the offline warning when the device loses its network route and hides
/// it when the route is back, once per change (the warning's active state is the memory).
/// <para>
/// The sign-in service and the version check hear it through two slots: <see cref="loginCallback"/>
/// receives the value <c>LoginManager.login</c> takes (true when the warning shows, so the title stops
/// waiting for a sign-in; false when a reconnection starts) and <see cref="versionCheckCallback"/> runs
/// <c>VersionCheckManager.VersionCheck()</c> when the network is back.
/// </para>
/// </summary>
public class InternetCheck : InstantSingleton<InternetCheck>
{
    /// <summary>Run by the offline warning's retry (the title panel and the sign-in service subscribe).</summary>
    public static Action? connectCallback;

    /// <summary>Set by the sign-in service: receives the new value of its <c>login</c> flag.</summary>
    public static Action<bool>? loginCallback;

    /// <summary>Set by the version check: runs it when the network is back.</summary>
    public static Action? versionCheckCallback;

    /// <summary>The text object shown while offline.</summary>
    public GameObject? _warning;

    /// <summary>The warning's localized-text binding (refreshed each time it shows).</summary>
    public LocalizeStringEvent? _localizeString;

    public bool connecting;

    /// <summary>True when the device reports no network route (or the program runs with <c>--offline</c>).</summary>
    public static bool CheckDisconnectInternet() => Application.InternetReachability == InternetReachability.NotReachable;

    /// <summary>The warning's retry: starts one reconnection at a time.</summary>
    public void ReConnect()
    {
        if (connecting)
        {
            return;
        }

        connecting = true;
        loginCallback?.Invoke(false);
        connectCallback?.Invoke();
    }

    protected override void AwakeAfter()
    {
        if (_warning == null)
        {
            Log.Warning("InternetCheck: no offline warning object is set; the network is not watched.");
        }
    }

    protected override void Update()
    {
        if (_warning == null)
        {
            return;
        }

        bool reachable = !CheckDisconnectInternet();
        bool shown = _warning!.ActiveSelf;
        if (!reachable && !shown)
        {
            if (_localizeString != null)
            {
                _localizeString!.RefreshString();
            }

            _warning.SetActive(true);
            connecting = false;
            loginCallback?.Invoke(true);
        }
        else if (reachable && shown)
        {
            _warning.SetActive(false);
            versionCheckCallback?.Invoke();
        }
    }
}
