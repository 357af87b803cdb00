using System.Numerics;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Engine.Tweening;

/// <summary>
/// Tween shortcuts on <see cref="Transform"/>. Each targets the transform (so
/// <c>Tween.KillTweensOf(transform)</c> stops them, and they die with its object) and reads its start
/// when it starts. World variants write <see cref="Transform.Position"/>/<see cref="Transform.Rotation"/>;
/// local ones the local values.
/// </summary>
public static class TransformTweens
{
    // --- position ------------------------------------------------------------------------------

    public static Tweener<Vector3, Vector3Plugin> Move(this Transform transform, Vector3 endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, endValue, duration);

    public static Tweener<float, FloatPlugin> MoveX(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).Position.X, static (o, v) => SetWorldAxis((Transform)o, 0, v), endValue, duration);

    public static Tweener<float, FloatPlugin> MoveY(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).Position.Y, static (o, v) => SetWorldAxis((Transform)o, 1, v), endValue, duration);

    public static Tweener<Vector3, Vector3Plugin> LocalMove(this Transform transform, Vector3 endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, endValue, duration);

    public static Tweener<float, FloatPlugin> LocalMoveX(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalPosition.X, static (o, v) => SetLocalAxis((Transform)o, 0, v), endValue, duration);

    public static Tweener<float, FloatPlugin> LocalMoveY(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalPosition.Y, static (o, v) => SetLocalAxis((Transform)o, 1, v), endValue, duration);

    // --- scale ---------------------------------------------------------------------------------

    public static Tweener<Vector3, Vector3Plugin> Scale(this Transform transform, Vector3 endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, endValue, duration);

    /// <summary>A uniform scale on all three axes.</summary>
    public static Tweener<Vector3, Vector3Plugin> Scale(this Transform transform, float endValue, float duration)
        => transform.Scale(new Vector3(endValue), duration);

    public static Tweener<float, FloatPlugin> ScaleX(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalScale.X, static (o, v) => SetScaleAxis((Transform)o, 0, v), endValue, duration);

    public static Tweener<float, FloatPlugin> ScaleY(this Transform transform, float endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalScale.Y, static (o, v) => SetScaleAxis((Transform)o, 1, v), endValue, duration);

    // --- rotation ------------------------------------------------------------------------------

    /// <summary>Rotates the world rotation to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tween Rotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotateEuler(transform, endValue, duration, mode, local: false);

    /// <summary>Rotates the local rotation to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tween LocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotateEuler(transform, endValue, duration, mode, local: true);

    /// <summary>Rotates about the view axis (z) to <paramref name="zDegrees"/> (world).</summary>
    public static Tween Rotate(this Transform transform, float zDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => RotateEuler(transform, new Vector3(0f, 0f, zDegrees), duration, mode, local: false);

    /// <summary>Rotates about the view axis (z) to <paramref name="zDegrees"/> (local).</summary>
    public static Tween LocalRotate(this Transform transform, float zDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => RotateEuler(transform, new Vector3(0f, 0f, zDegrees), duration, mode, local: true);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> the shortest way.</summary>
    public static Tweener<Quaternion, QuaternionPlugin> Rotate(this Transform transform, Quaternion endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, endValue, duration);

    public static Tweener<Quaternion, QuaternionPlugin> LocalRotate(this Transform transform, Quaternion endValue, float duration)
        => Tween.To(transform, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, endValue, duration);

    private static Tween RotateEuler(Transform transform, Vector3 endValue, float duration, RotateMode mode, bool local)
    {
        switch (mode)
        {
            case RotateMode.FastBeyond360:
                return local
                    ? Tween.To(transform, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, endValue, duration)
                    : Tween.To(transform, static o => ((Transform)o).EulerAngles, static (o, v) => ((Transform)o).EulerAngles = v, endValue, duration);
            case RotateMode.LocalAxisAdd:
                {
                    // The getter remembers the rotation at start; the value tweened is the angle added so far.
                    var state = new AxisAddRotation(transform);
                    return Tween.To(state, static o => ((AxisAddRotation)o).Begin(), static (o, v) => ((AxisAddRotation)o).Apply(v), endValue, duration)
                        .SetTarget(transform);
                }

            default:
                Quaternion end = MathEx.FromEuler(endValue);
                return local ? transform.LocalRotate(end, duration) : transform.Rotate(end, duration);
        }
    }

    // --- paths ---------------------------------------------------------------------------------

    /// <summary>Hops to the world position <paramref name="endValue"/> in <paramref name="jumpCount"/>
    /// arcs of height <paramref name="power"/>.</summary>
    public static JumpTweener Jump(this Transform transform, Vector3 endValue, float power, int jumpCount, float duration, bool snapping = false)
        => Snap(Tween.Jump(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, endValue, power, jumpCount, duration), snapping);

    /// <summary>As <see cref="Jump"/>, in local position (the arcs rise along the parent's y).</summary>
    public static JumpTweener LocalJump(this Transform transform, Vector3 endValue, float power, int jumpCount, float duration, bool snapping = false)
        => Snap(Tween.Jump(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, endValue, power, jumpCount, duration), snapping);

    /// <summary>Shakes the local position around where it is (the same strength on x and y; z stays).</summary>
    public static ShakeTweener ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position around where it is, with a strength per axis.</summary>
    public static ShakeTweener ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Tween.Shake(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local scale around its value at start.</summary>
    public static ShakeTweener ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tween.Shake(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Pushes the local position by <paramref name="punch"/> and springs back.</summary>
    public static ShakeTweener PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
        => Tween.Punch(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, punch, duration, vibrato, elasticity, snapping);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and springs back.</summary>
    public static ShakeTweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, punch, duration, vibrato, elasticity, false);

    /// <summary>Pushes the local Euler angles by <paramref name="punch"/> degrees and springs back.</summary>
    public static ShakeTweener PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(transform, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, punch, duration, vibrato, elasticity, false);

    // --- acting on a transform's tweens ---------------------------------------------------------

    /// <summary>Kills the tweens that target this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillTweensOf(transform, complete);

    private static T Snap<T>(T tween, bool snapping)
        where T : Tweener<Vector3, Vector3Plugin>
    {
        tween.SetSnapping(snapping);
        return tween;
    }

    private static void SetWorldAxis(Transform t, int axis, float v)
    {
        Vector3 p = t.Position;
        p[axis] = v;
        t.Position = p;
    }

    private static void SetLocalAxis(Transform t, int axis, float v)
    {
        Vector3 p = t.LocalPosition;
        p[axis] = v;
        t.LocalPosition = p;
    }

    private static void SetScaleAxis(Transform t, int axis, float v)
    {
        Vector3 s = t.LocalScale;
        s[axis] = v;
        t.LocalScale = s;
    }
}
