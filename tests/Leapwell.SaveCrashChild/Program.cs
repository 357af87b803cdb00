using System.Globalization;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;

// Records stage results in a loop into the save store of the folder given as the only argument.
// Step i (counting on from the money already stored) records stage (i − 1) mod 20 + 1 of chapter
// (i − 1) / 20 + 1 with 1 + i mod 3 stars, then sets the money to i, and only then prints i: every
// printed number has been committed. A step cut short is done again by the next run (recording the
// same stars twice keeps them). The parent kills this process at random moments.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Leapwell.SaveCrashChild DATA_DIR");
    return 2;
}

SaveLoad.Attach(KeyValueStore.OpenInFolder(args[0]));
int i = SaveLoad.GetGameMoney();
Console.Out.WriteLine("ready " + i.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
while (true)
{
    i++;
    SaveLoad.SaveStageStars(((i - 1) / 20) + 1, ((i - 1) % 20) + 1, 1 + (i % 3), true);
    SaveLoad.SetGameMoney(i);
    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
