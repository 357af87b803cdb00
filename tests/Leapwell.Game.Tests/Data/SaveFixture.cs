using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;

namespace Leapwell.Game.Tests.Data;

/// <summary>
/// A fresh save store in a temporary folder, attached to <see cref="SaveLoad"/>, with a settable
/// clock and a log capture. Dispose detaches the store and removes the folder.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    public SaveFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "leapwell-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Now = new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);
        SaveLoad.Clock = () => Now;
        SaveLoad.StarCountCallback = null;
        SaveLoad.GameMoneyCallback = null;
        SaveLoad.Attach(KeyValueStore.OpenInFolder(Folder));
        Log.AddSink(Logs);
    }

    public string Folder { get; }

    public DateTime Now { get; set; }

    public MemoryLogSink Logs { get; } = new();

    public KeyValueStore Store => SaveLoad.Store;

    /// <summary>Closes and reopens the store, as a new run of the game would.</summary>
    public void Restart()
    {
        SaveLoad.Detach();
        SaveLoad.Attach(KeyValueStore.OpenInFolder(Folder));
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        SaveLoad.Detach();
        SaveLoad.Clock = () => DateTime.Now;
        SaveLoad.StarCountCallback = null;
        SaveLoad.GameMoneyCallback = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
