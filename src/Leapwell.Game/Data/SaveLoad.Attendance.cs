using System.Globalization;
using Leapwell.Engine.Logging;
using Leapwell.Game.Framework;
using Leapwell.Game.Online;
using Leapwell.Game.UI;

namespace Leapwell.Game.Data;

public static partial class SaveLoad
{
    /// <summary>True on a new calendar day (any other date than the stored one); then the attendance panel's reward is armed.</summary>
    public static bool CheckTodayIsNewAttendanceDay()
    {
        if (Today != GetAttendanceDate())
        {
            AttendancePanel.rewardCallback = Attendance;
            return true;
        }

        return false;
    }

    /// <summary>The date of the last attendance reward; on first read (or a blank value) today's date, which is then stored.</summary>
    public static string GetAttendanceDate()
    {
        string today = Today;
        string? stored = Store.GetString(KeyAttendanceDay, null);
        if (string.IsNullOrWhiteSpace(stored))
        {
            Store.SetString(KeyAttendanceDay, today);
            return today;
        }

        return stored;
    }

    /// <summary>Stores a date text unchanged (the online copy's).</summary>
    public static void SetAttendanceDay(string fixedDate) => Store.SetString(KeyAttendanceDay, fixedDate);

    /// <summary>The daily reward: stores today's date and credits the krill.</summary>
    public static void Attendance()
    {
        Store.SetString(KeyAttendanceDay, Today);
        AddGameMoney(AttendanceReward);
        LoginManager.instance?.SaveData_Attendance();
    }

    /// <summary>Starts the wait for the next free present: now plus <see cref="presentDelayMinutes"/>.</summary>
    public static void SavePresentTime()
    {
        DateTime now = Now;
        DateTime next = now.AddMinutes(presentDelayMinutes);
        string nextText = next.ToString(dateTimeFormat, CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} --- {1}", now.ToString(dateTimeFormat, CultureInfo.InvariantCulture), nextText));
        Store.SetString(KeyPresentTime, nextText);
    }

    /// <summary>When the next present becomes available: now when none is stored; the earliest date for a text that does not parse.</summary>
    public static DateTime LoadLastedPresentTime()
    {
        string? stored = Store.GetString(KeyPresentTime, null);
        if (stored == null)
        {
            return Now;
        }

        return DateTime.TryParseExact(stored, dateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime at)
            || DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out at)
            ? new DateTime(at.Ticks, DateTimeKind.Local)
            : DateTime.MinValue;
    }

    /// <summary>Seconds until the next present; zero or less means it is available.</summary>
    public static double LeftTotalSeconds_PresentTime()
    {
        DateTime at = LoadLastedPresentTime();
        return (at - Now).TotalSeconds;
    }

    /// <summary>Grants a random amount of krill in <see cref="presentCreepAmountRange"/> and returns it.</summary>
    public static int AddRandomFreeReward()
    {
        (int min, int max) = presentCreepAmountRange;
        int amount = GameRandom.Range(min, max);
        AddGameMoney(amount);
        return amount;
    }
}
