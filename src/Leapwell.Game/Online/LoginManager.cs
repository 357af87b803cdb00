using Leapwell.Engine.Logging;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.UI;

namespace Leapwell.Game.Online;

/// <summary>
/// The account sign-in and the online copy of the progress. This build reaches no authentication
/// service and no online database, so the sign-in step always settles the way it does on a device
/// without a network: <see cref="login"/> becomes true, the top-bar counters reload from the local
/// store, and every save of the online copy finds no signed-in user and leaves the progress on this
/// device. The steps keep the order of the online flow so the online services can slot in later.
/// </summary>
public sealed class LoginManager : PersistentSingleton<LoginManager>
{
    /// <summary>The values stored under "LOGIN_METHOD".</summary>
    public const string MethodGoogle = "Google";
    public const string MethodApple = "Apple";
    public const string MethodAnonymously = "Anonymously";

#pragma warning disable CA2211, IDE1006 // Public static slots other parts read and set, under the names they use.
    /// <summary>True once the sign-in step has settled (signed in, or found offline); false while one is under way.</summary>
    public static bool login;

    /// <summary>Prepares the sign-in services; set when the manager starts.</summary>
    public static Action? LoginCallback;

    /// <summary>The full online save; the stage controller invokes it when the application pauses or quits.</summary>
    public static Action? saveCallback;
#pragma warning restore CA2211, IDE1006

    private Action? _reconnect;
    private Action? _login;
    private Action<bool>? _setLogin;

    /// <summary>The online record has not been read yet in this run.</summary>
#pragma warning disable IDE1006
    public static bool firstLoad { get; private set; } = true;

    /// <summary>The method read from "LOGIN_METHOD" by the last sign-in attempt; none when absent.</summary>
    public static string? loginMethod { get; private set; }
#pragma warning restore IDE1006

    /// <summary>A user is signed in and the online record can be written. No service here signs one in.</summary>
    public static bool IsSignedIn => false;

    /// <summary>Forgets the run's sign-in state (tests start each run afresh).</summary>
    internal static void ResetRunState()
    {
        login = false;
        firstLoad = true;
        loginMethod = null;
        LoginCallback = null;
        saveCallback = null;
    }

    protected override void Start()
    {
        LoginCallback = PrepareServices;
        saveCallback = SaveData;
        _reconnect ??= Reconnect;
        _login ??= Login;
        _setLogin ??= SetLogin;
        InternetCheck.connectCallback += _reconnect;
        InternetCheck.loginCallback = _setLogin;
        TitlePanel.titleAnimationFinishCallback += _login;
    }

    protected override void OnDestroy()
    {
        InternetCheck.connectCallback -= _reconnect;
        if (InternetCheck.loginCallback == _setLogin)
        {
            InternetCheck.loginCallback = null;
        }

        TitlePanel.titleAnimationFinishCallback -= _login;
    }

    /// <summary>Starts the sign-in step (the title animation has ended).</summary>
    public void Login()
    {
        if (InternetCheck.CheckDisconnectInternet())
        {
            login = true;
            UpdateUpperText();
            return;
        }

        LoginCallback?.Invoke();
        LogIn_Manual();
    }

    /// <summary>
    /// Signs in with the stored method. Without an authentication service the step settles as it
    /// does offline, whatever the method: the game goes on with the device's progress.
    /// </summary>
    public string? LogIn_Manual()
    {
        login = false;
        loginMethod = SaveLoad.Store.HasKey(SaveLoad.KeyLoginMethod) ? SaveLoad.Store.GetString(SaveLoad.KeyLoginMethod, string.Empty) : null;
        if (!InternetCheck.CheckDisconnectInternet())
        {
            Log.Info("Sign-in: this build has no online account service; playing on the progress stored on this device.");
        }

        login = true;
        return loginMethod;
    }

    /// <summary>Reads the online record and applies it, when a user is signed in and the device is online.</summary>
    public void LoadData()
    {
        if (!login || InternetCheck.CheckDisconnectInternet() || !IsSignedIn)
        {
            return;
        }

        // Only a signed-in user has an online record; no service signs one in here.
    }

    /// <summary>Reloads stars, inventory and money from the local store so the top-bar counters follow.</summary>
    public static void UpdateUpperText()
    {
        SaveLoad.InitStageStars();
        SaveLoad.Init_ShopInventory();
        SaveLoad.InitGameMoney();
    }

    /// <summary>Uploads the whole record.</summary>
    public void SaveData() => SkipWhenSignedOut(nameof(SaveData));

    /// <summary>Uploads the money and the inventory after a purchase or an equip.</summary>
    public void SaveData_AboutShop() => SkipWhenSignedOut(nameof(SaveData_AboutShop));

    /// <summary>Uploads the stars and the money after a recorded stage result.</summary>
    public void SaveData_StageClear() => SkipWhenSignedOut(nameof(SaveData_StageClear));

    /// <summary>Uploads the attendance date after an attendance reward.</summary>
    public void SaveData_Attendance() => SkipWhenSignedOut(nameof(SaveData_Attendance));

    /// <summary>Signs out: nothing is signed in here, so only the step is reopened.</summary>
    public static void LogOut() => login = false;

    private static void PrepareServices() => login = false;

    private static void SetLogin(bool value) => login = value;

    /// <summary>The device is back online: run the sign-in step again, then reload the counters.</summary>
    private void Reconnect()
    {
        LoginCallback?.Invoke();
        LogIn_Manual();
        UpdateUpperText();
    }

    private static void SkipWhenSignedOut(string operation)
    {
        if (!IsSignedIn)
        {
            Log.Info($"{operation}: no signed-in user; the progress stays on this device.");
        }
    }
}
