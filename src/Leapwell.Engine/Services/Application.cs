using System.Net.NetworkInformation;
using System.Reflection;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Services;

/// <summary>
/// The application as the game sees it: its version, whether the internet can be reached, opening
/// a web address, quitting, the frame rate it aims for and the folder its data lives in.
/// </summary>
public static class Application
{
    public const string ProductName = "Leapwell";

    private static string? _version;
    private static string? _dataPath;
    private static IApplicationPlatform _platform = new HeadlessPlatform();

    /// <summary>The program's version text ("1.0.0"): the entry assembly's informational version without build metadata.</summary>
    public static string Version
    {
        get => _version ??= ReadVersion();
        set => _version = value;
    }

    /// <summary>Set by <c>--offline</c>: the internet counts as unreachable whatever the network says.</summary>
    public static bool ForceOffline { get; set; }

    /// <summary>Asks the system whether any network is up; replaceable (tests, the lab).</summary>
    public static Func<bool> NetworkProbe { get; set; } = DefaultProbe;

    public static InternetReachability InternetReachability
        => !ForceOffline && NetworkProbe() ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable;

    public static bool InternetReachable => InternetReachability != InternetReachability.NotReachable;

    /// <summary>Frames per second the host aims for; the desktop host runs its fixed loop at this rate.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the window has no focus or is minimised (between the pause and resume events).</summary>
    public static bool IsPaused { get; internal set; }

    public static IApplicationPlatform Platform
    {
        get => _platform;
        set => _platform = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The folder for saves and logs: the <c>--data-dir</c> override, else <c>$XDG_DATA_HOME/Leapwell</c>,
    /// else <c>~/.local/share/Leapwell</c>. Created when first asked for.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = _dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Overrides <see cref="PersistentDataPath"/> (none restores the default).</summary>
    public static void SetDataPath(string? path) => _dataPath = path is null ? null : System.IO.Path.GetFullPath(path);

    /// <summary>
    /// Opens a web address in the browser. Only absolute http and https addresses are handed on;
    /// anything else (a file, a command, a custom scheme) is refused with a logged error.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }

        Platform.OpenUrl(uri);
        return true;
    }

    public static void Quit() => Platform.Quit();

    /// <summary>Sends the pause or resume event through the scene, once per change.</summary>
    public static void NotifyPause(Scene scene, bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        scene.SendApplicationPause(paused);
    }

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        ForceOffline = false;
        NetworkProbe = DefaultProbe;
        TargetFrameRate = 60;
        IsPaused = false;
        _platform = new HeadlessPlatform();
    }

    private static bool DefaultProbe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, ProductName);
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", ProductName);
    }

    private static string ReadVersion()
    {
        string? v = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v))
        {
            return "1.0.0";
        }

        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? v[..plus] : v;
    }
}
