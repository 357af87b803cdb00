using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform2 = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// World contact points, normal and separations of a touching contact, from its manifold (which Aether
/// keeps in the bodies' local frames). The normal points from fixture A to fixture B.
/// </summary>
internal static class ContactMath
{
    public const int MaxPoints = 2;

    public static int Evaluate(Contact contact, Span<Vector2> points, Span<float> separations, Span<float> impulses, out Vector2 normal)
    {
        ref Manifold m = ref contact.Manifold;
        int count = Math.Min(m.PointCount, MaxPoints);
        normal = new Vector2(1f, 0f);
        if (count == 0)
        {
            return 0;
        }

        contact.FixtureA.Body.GetTransform(out Transform2 xfA);
        contact.FixtureB.Body.GetTransform(out Transform2 xfB);
        float rA = contact.FixtureA.Shape.Radius;
        float rB = contact.FixtureB.Shape.Radius;

        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                AVector2 lpA = m.LocalPoint;
                AVector2 lpB = m.Points[0].LocalPoint;
                Vector2 pA = Transform2.Multiply(ref lpA, ref xfA).ToNumerics();
                Vector2 pB = Transform2.Multiply(ref lpB, ref xfB).ToNumerics();
                Vector2 d = pB - pA;
                if (d.LengthSquared() > 1e-12f)
                {
                    normal = Vector2.Normalize(d);
                }

                Vector2 cA = pA + (rA * normal);
                Vector2 cB = pB - (rB * normal);
                points[0] = (cA + cB) * 0.5f;
                separations[0] = Vector2.Dot(cB - cA, normal);
                impulses[0] = m.Points[0].NormalImpulse;
                return 1;
            }

            case ManifoldType.FaceA:
                normal = FacePoints(ref m, count, true, ref xfA, ref xfB, rA, rB, points, separations, impulses);
                return count;

            default:
                // The reference face is B's, so its normal points from B to A.
                normal = -FacePoints(ref m, count, false, ref xfA, ref xfB, rA, rB, points, separations, impulses);
                return count;
        }
    }

    /// <summary>
    /// A face manifold's points, seen from the fixture that owns the reference face: each incident
    /// point is clipped against the face plane, and the contact point lies midway between the two
    /// surfaces (radii included). Returns the face's world normal.
    /// </summary>
    private static Vector2 FacePoints(
        ref Manifold m,
        int count,
        bool faceIsA,
        ref Transform2 xfA,
        ref Transform2 xfB,
        float rA,
        float rB,
        Span<Vector2> points,
        Span<float> separations,
        Span<float> impulses)
    {
        ref Transform2 xfFace = ref faceIsA ? ref xfA : ref xfB;
        ref Transform2 xfIncident = ref faceIsA ? ref xfB : ref xfA;
        float rFace = faceIsA ? rA : rB;
        float rIncident = faceIsA ? rB : rA;
        AVector2 ln = m.LocalNormal;
        AVector2 lp = m.LocalPoint;
        Vector2 n = Complex.Multiply(ref ln, ref xfFace.q).ToNumerics();
        Vector2 plane = Transform2.Multiply(ref lp, ref xfFace).ToNumerics();
        for (int i = 0; i < count; i++)
        {
            AVector2 local = m.Points[i].LocalPoint;
            Vector2 clip = Transform2.Multiply(ref local, ref xfIncident).ToNumerics();
            float dist = Vector2.Dot(clip - plane, n);
            Vector2 cFace = clip + ((rFace - dist) * n);
            Vector2 cIncident = clip - (rIncident * n);
            points[i] = (cFace + cIncident) * 0.5f;
            separations[i] = dist - rA - rB;
            impulses[i] = m.Points[i].NormalImpulse;
        }

        return n;
    }

    /// <summary>Only the normal (fixture A to fixture B).</summary>
    public static Vector2 Normal(Contact contact)
    {
        Span<Vector2> p = stackalloc Vector2[MaxPoints];
        Span<float> s = stackalloc float[MaxPoints];
        Span<float> j = stackalloc float[MaxPoints];
        Evaluate(contact, p, s, j, out Vector2 normal);
        return normal;
    }
}
