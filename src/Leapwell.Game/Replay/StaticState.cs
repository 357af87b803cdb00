using System.Reflection;
using Leapwell.Engine;

namespace Leapwell.Game.Replay;

/// <summary>
/// The game keeps its cross-part callback slots and flags in statics (as its engine contract asks),
/// and a retired scene does not run its objects' teardown. The lab (and a test that replays tries)
/// plays many tries in one process, so before each try it puts every writable static of the game and
/// engine back to the value it had at the start: each try then starts as in a fresh process, and a
/// try's result never depends on the tries before it. The window plays one scene and needs none of it.
/// The running scene is the one static left alone: the next try's new scene must retire it, so that
/// its objects read as gone everywhere, also in the singleton slots of generic types (which are not
/// fields of any type listed here, and would otherwise keep the old scene's services registered).
/// </summary>
public static class StaticState
{
    private static List<(FieldInfo Field, object? Value)>? _initial;

    /// <summary>Takes the starting values; call once, before the first try.</summary>
    public static void Capture()
    {
        if (_initial != null)
        {
            return;
        }

        _initial = new List<(FieldInfo, object?)>();
        foreach (Assembly assembly in new[] { typeof(Scene).Assembly, typeof(Replay).Assembly })
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsInitOnly && !field.IsLiteral && !typeof(Scene).IsAssignableFrom(field.FieldType))
                    {
                        _initial.Add((field, field.GetValue(null)));
                    }
                }
            }
        }
    }

    /// <summary>Puts every captured static back.</summary>
    public static void Restore()
    {
        if (_initial == null)
        {
            Capture();
            return;
        }

        foreach ((FieldInfo field, object? value) in _initial)
        {
            field.SetValue(null, value);
        }
    }
}
