using System.Reflection;
using Leapwell.Engine;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// The game keeps its cross-part callback slots and flags in statics (as its engine contract asks),
/// and a retired scene does not run its objects' teardown. The lab plays many tries in one process,
/// so before each try it puts every writable static of the game and engine back to the value it had
/// when the lab started: each try then starts exactly as in a fresh process, and a try's result never
/// depends on the tries before it.
/// </summary>
internal static class StaticState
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
                    if (!field.IsInitOnly && !field.IsLiteral)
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
