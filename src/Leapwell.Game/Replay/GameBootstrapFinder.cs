using System.Reflection;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Replay;

/// <summary>Finds the game's scene bootstrap the way the window program does, so a headless try builds the very same scene.</summary>
public static class GameBootstrapFinder
{
    public static IGameBootstrap? Find()
    {
        Assembly game = typeof(GameBootstrapFinder).Assembly;
        foreach (Type t in game.GetTypes())
        {
            if (t.IsClass && !t.IsAbstract && typeof(IGameBootstrap).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                return (IGameBootstrap)Activator.CreateInstance(t)!;
            }
        }

        return null;
    }
}
