namespace Leapwell.Game.Data;

public static partial class SaveLoad
{
    /// <summary>The game money in memory. Setting a different value invokes <see cref="GameMoneyCallback"/>; it does not store.</summary>
    public static int GameMoney
    {
        get => _gameMoney;
        set
        {
            if (_gameMoney.Value == value)
            {
                return;
            }

            _gameMoney = value;
            GameMoneyCallback?.Invoke();
        }
    }

    public static int GetGameMoney()
    {
        if (_gameMoney.Value < 0)
        {
            InitGameMoney();
        }

        return _gameMoney;
    }

    /// <summary>Adds (or, negative, spends) krill and stores the result. Callers check that the player can pay.</summary>
    public static void AddGameMoney(int amount)
    {
        if (_gameMoney.Value < 0)
        {
            InitGameMoney();
        }

        GameMoney = ProtectedInt.SaturatingAdd(_gameMoney, amount);
        SaveGameMoney();
    }

    public static void SetGameMoney(int newAmount)
    {
        GameMoney = newAmount;
        SaveGameMoney();
    }

    public static void InitGameMoney() => GameMoney = Store.GetInt(KeyGameMoney, 0);

    public static void SaveGameMoney() => Store.SetInt(KeyGameMoney, _gameMoney);
}
