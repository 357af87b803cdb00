using System.Reflection;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Desktop;

/// <summary>Finds the game's <see cref="IGameBootstrap"/> in the game assembly, so the host needs no change when the game scene arrives.</summary>
internal static class BootstrapLocator
{
    public const string GameAssemblyName = "Leapwell.Game";

    public static IGameBootstrap? Find()
    {
        Assembly game;
        try
        {
            game = Assembly.Load(GameAssemblyName);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            Log.Warning($"The game assembly could not be loaded: {e.Message}");
            return null;
        }

        foreach (Type t in game.GetExportedTypes())
        {
            if (t.IsClass && !t.IsAbstract && typeof(IGameBootstrap).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                return (IGameBootstrap)Activator.CreateInstance(t)!;
            }
        }

        return null;
    }
}
