using Leapwell.Engine.Logging;

namespace Leapwell.Game.Online;

/// <summary>
/// The account sign-in and online copy of the progress. This build has no online service to sign
/// in to, so the player is never signed in: every save of the online copy finds no signed-in user
/// and leaves the progress on this device, which is the offline behaviour of the online copy.
/// </summary>
public sealed class LoginManager
{
    private static readonly LoginManager Instance = new();

    private LoginManager()
    {
    }

    /// <summary>The one sign-in service of the run.</summary>
#pragma warning disable IDE1006 // Reached as LoginManager.instance by the rest of the game.
    public static LoginManager instance => Instance;
#pragma warning restore IDE1006

    /// <summary>True once the sign-in step has settled (signed in, or found offline).</summary>
#pragma warning disable CA2211, IDE1006
    public static bool login;
#pragma warning restore CA2211, IDE1006

    /// <summary>Writes the whole online record; the stage controller invokes it when the application pauses or quits.</summary>
#pragma warning disable CA2211, IDE1006
    public static Action? saveCallback;
#pragma warning restore CA2211, IDE1006

    /// <summary>A user is signed in and the online record can be written.</summary>
    public static bool IsSignedIn => false;

    /// <summary>Uploads the stars and the money after a recorded stage result.</summary>
    public void SaveData_StageClear() => SkipWhenSignedOut(nameof(SaveData_StageClear));

    /// <summary>Uploads the attendance date after an attendance reward.</summary>
    public void SaveData_Attendance() => SkipWhenSignedOut(nameof(SaveData_Attendance));

    private static void SkipWhenSignedOut(string operation)
    {
        if (!IsSignedIn)
        {
            Log.Info($"{operation}: no signed-in user; the progress stays on this device.");
        }
    }
}
