/*
 * Routes one curve value to the part of the target that the property names: a transform axis, a
 * colour channel, an opacity or the active flag. Vectors and colours are read, changed in one
 * component and written back, so separate curves can drive X and Y, or R and A, without
 * overwriting each other. A colour or alpha value is dropped silently when the object has no
 * component to take it.
 */
using System.Numerics;

namespace Leapwell.Engine.Animation;

/// <summary>Writes one animated value onto its target object.</summary>
internal static class CurveApplier
{
    public static void Apply(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPositionX:
            case AnimatedProperty.LocalPositionY:
            case AnimatedProperty.LocalPositionZ:
                // The distance from the X member is the axis index, so LocalPositionY gives 1. X,
                // Y and Z must stay consecutive and in that order in AnimatedProperty, as must the
                // scale members below.
                target.LocalPosition = With(target.LocalPosition, property - AnimatedProperty.LocalPositionX, value);
                break;
            case AnimatedProperty.LocalScaleX:
            case AnimatedProperty.LocalScaleY:
            case AnimatedProperty.LocalScaleZ:
                target.LocalScale = With(target.LocalScale, property - AnimatedProperty.LocalScaleX, value);
                break;
            case AnimatedProperty.LocalRotationZ:
                Vector3 e = target.LocalEulerAngles;
                target.LocalEulerAngles = new Vector3(e.X, e.Y, value);
                break;
            case AnimatedProperty.ColorR:
            case AnimatedProperty.ColorG:
            case AnimatedProperty.ColorB:
            case AnimatedProperty.ColorA:
                if (TryGetColor(target.GameObject, out Color k))
                {
                    SetColor(target.GameObject, property switch
                    {
                        AnimatedProperty.ColorR => k with { R = value },
                        AnimatedProperty.ColorG => k with { G = value },
                        AnimatedProperty.ColorB => k with { B = value },
                        _ => k with { A = value },
                    });
                }

                break;
            case AnimatedProperty.Alpha:
                // First match wins: an IAlphaAnimatable, then a canvas group, and only then the
                // alpha channel of the object's colour, whose R, G and B are kept.
                if (target.GameObject.GetComponent<IAlphaAnimatable>() is { } a)
                {
                    a.Alpha = value;
                }
                else if (target.GameObject.GetComponent<UI.CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                else if (TryGetColor(target.GameObject, out Color ca))
                {
                    SetColor(target.GameObject, ca with { A = value });
                }

                break;
            case AnimatedProperty.Active:
                // A float stands in for the flag: 0.5 still means inactive, 0.51 active. SetActive
                // is called only when the state differs.
                bool active = value > 0.5f;
                if (target.GameObject.ActiveSelf != active)
                {
                    target.GameObject.SetActive(active);
                }

                break;
        }
    }

    // The interface toolkit's graphics take colour curves as sprite renderers do.
    private static bool TryGetColor(GameObject go, out Color color)
    {
        if (go.GetComponent<IColorAnimatable>() is { } c)
        {
            color = c.Color;
            return true;
        }

        if (go.GetComponent<UI.Graphic>() is { } g)
        {
            color = g.Color;
            return true;
        }

        // The colour is only a filler here, so callers must test the result before using it.
        color = default;
        return false;
    }

    /// <summary>
    /// Looks components up in the same order as TryGetColor, so the colour goes back to the kind of
    /// component it was read from.
    /// </summary>
    private static void SetColor(GameObject go, Color color)
    {
        if (go.GetComponent<IColorAnimatable>() is { } c)
        {
            c.Color = color;
        }
        else if (go.GetComponent<UI.Graphic>() is { } g)
        {
            g.Color = color;
        }
    }

    /// <summary>
    /// Returns a copy with one axis replaced; 0 is X, 1 is Y and any other index means Z.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
