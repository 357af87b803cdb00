namespace Leapwell.Game.Data;

public static partial class SaveLoad
{
    public static void SaveVolumeBGM(float vol, bool mute)
    {
        Store.SetFloat(KeyVolumeBgm, vol);
        Store.SetBool(KeyMuteBgm, mute);
    }

    public static void SaveVolumeSFX(float vol, bool mute)
    {
        Store.SetFloat(KeyVolumeSfx, vol);
        Store.SetBool(KeyMuteSfx, mute);
    }

    /// <summary>The stored music (volume, muted); (1, false) when never stored.</summary>
    public static (float Volume, bool Muted) LoadVolumeBGM() =>
        (Store.GetFloat(KeyVolumeBgm, 1f), Store.GetBool(KeyMuteBgm, false));

    /// <summary>The stored effect (volume, muted); (1, false) when never stored.</summary>
    public static (float Volume, bool Muted) LoadVolumeSFX() =>
        (Store.GetFloat(KeyVolumeSfx, 1f), Store.GetBool(KeyMuteSfx, false));

    public static bool Check_ClearedTutorial() => Store.GetBool(KeyClearTutorial, false);

    public static void Save_ClearedTutorial(bool value) => Store.SetBool(KeyClearTutorial, value);

    /// <summary>Adds to the in-memory counter only; <see cref="Save_JumpCounter()"/> stores it.</summary>
    public static void Add_JumpCounter(int amount) => jumpCounter = ProtectedInt.SaturatingAdd(Get_JumpCounter(), amount);

    /// <summary>Stores the in-memory counter (at pause and quit).</summary>
    public static void Save_JumpCounter() => Store.SetInt(KeyJumpCounter, Get_JumpCounter());

    /// <summary>Stores <paramref name="newCount"/> directly; the in-memory counter is not changed.</summary>
    public static void Save_JumpCounter(int newCount) => Store.SetInt(KeyJumpCounter, newCount);

    public static int Get_JumpCounter()
    {
        if (jumpCounter < 0)
        {
            jumpCounter = Store.GetInt(KeyJumpCounter, 0);
        }

        return jumpCounter;
    }
}
