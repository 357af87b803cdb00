using System.Globalization;
using Leapwell.Engine.Services;
using Leapwell.Game.Player;

namespace Leapwell.Game.Data;

/// <summary>
/// The player's progress on this device: money, best stars, inventory and skin, attendance, the
/// present timer, sound settings, the tutorial flag and the jump counter. Values that are read often
/// are kept in memory, loaded on first use and written through to the key-value store on every
/// change; only the jump counter waits in memory for <see cref="Save_JumpCounter()"/>.
/// </summary>
#pragma warning disable CA2211, IDE1006 // Public static slots and lower-case names are the names other parts use.
public static partial class SaveLoad
{
    public const string KeyGameMoney = "게임재화";
    public const string KeyScore = "SCORE";
    public const string KeyClearTutorial = "CLEAR_TUTORIAL";
    public const string KeyShopInventory = "SHOP_INVENTORY";
    public const string KeyCurrentPlayerSkin = "CURRENT_PLAYER_SKIN";
    public const string KeyAttendanceDay = "ATTENDANCE_DAY";
    public const string KeyPresentTime = "PRESENT_TIME";
    public const string KeyVolumeBgm = "VOLUME_BGM";
    public const string KeyMuteBgm = "MUTE_BGM";
    public const string KeyVolumeSfx = "VOLUME_SFX";
    public const string KeyMuteSfx = "MUTE_SFX";
    public const string KeyJumpCounter = "JUMP_COUNTER";
    public const string KeyLastedChapter = "LASTED_CHAPTER";
    public const string KeyLoginMethod = "LOGIN_METHOD";
    public const string KeyTimestamp = "TIMESTAMP";
    public const string KeyReviewed = "REVIEWED";

    /// <summary>Krill granted by the daily attendance reward.</summary>
    public const int AttendanceReward = 300;

    /// <summary>
    /// The stage whose star opens the next chapter; the same value as the stage controller's
    /// chapter unlock index.
    /// </summary>
    public const int ChapterUnlockIndex = 20;

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Best stars: outer position = chapter − 1, inner position = stage − 1.</summary>
    public static List<List<int>>? Stars;

    /// <summary>Invoked after the stars were (re)loaded from the store.</summary>
    public static Action? StarCountCallback;

    public static List<ShopItemListEnum>? shopInventory;

    public static PlayerAvatar currentPlayerSkin = PlayerAvatar.참치;

    public static bool loadedSkin;

    /// <summary>Invoked whenever the game money changes.</summary>
    public static Action? GameMoneyCallback;

    public static int jumpCounter = -1;

    /// <summary>Set by other parts once the player has played in this run; never reset.</summary>
    public static bool PlayCheck_Timestamp;

    public static string dateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static int presentDelayMinutes = 120;

    /// <summary>The clock. Replace it to set "now" (tests, tools); local time.</summary>
    public static Func<DateTime> Clock = () => DateTime.Now;

    private static ProtectedInt _gameMoney = -1;
    private static KeyValueStore? s_store;
    private static bool s_reportedDamagedScore;

    /// <summary>Range of a random free reward: at least the first value, below the second.</summary>
    public static (int Min, int Max) presentCreepAmountRange => (100, 500);

    /// <summary>The store the progress lives in; opened in the player's data folder on first use unless one was attached.</summary>
    public static KeyValueStore Store
    {
        get
        {
            if (s_store == null)
            {
                Attach(KeyValueStore.OpenInFolder(Application.PersistentDataPath));
            }

            return s_store!;
        }
    }

    /// <summary>
    /// Uses <paramref name="store"/> from now on and forgets every in-memory copy, so each value is
    /// loaded again from it on first use. Callback lists stay subscribed.
    /// </summary>
    public static void Attach(KeyValueStore store)
    {
        s_store = store;
        Stars = null;
        shopInventory = null;
        currentPlayerSkin = PlayerAvatar.참치;
        loadedSkin = false;
        _gameMoney = -1;
        jumpCounter = -1;
        PlayCheck_Timestamp = false;
        s_reportedDamagedScore = false;
    }

    /// <summary>Closes the attached store (at exit); the next use opens the default one again.</summary>
    public static void Detach()
    {
        s_store?.Dispose();
        s_store = null;
    }

    private static DateTime Now => Clock();

    private static string Today => Now.ToString(DateFormat, CultureInfo.InvariantCulture);
}
#pragma warning restore CA2211, IDE1006
