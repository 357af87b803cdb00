using System.Numerics;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Settings and queries of the running scene's 2D physics (<see cref="PhysicsWorld.Current"/>).
/// Layer masks are bit sets of layers: pass <c>LayerMask.GetMask("Default")</c>. Queries see the
/// colliders as of the last physics step, unless <see cref="AutoSyncTransforms"/> is on or
/// <see cref="SyncTransforms"/> was called after moving transforms by hand.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (2): what a query looks at when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity, (0, −9.81) by default; each body multiplies it by its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray starting inside a collider reports it at distance 0 (default true).</summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>Whether every query first pushes hand-moved transforms to the physics (default false).</summary>
    public static bool AutoSyncTransforms
    {
        get => World.AutoSyncTransforms;
        set => World.AutoSyncTransforms = value;
    }

    /// <summary>Pushes transforms moved by hand to the physics now (otherwise done at the next step).</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    // --- rays ---------------------------------------------------------------------------------

    /// <summary>The nearest hit along the ray (direction need not be normalised); converts to false when nothing was hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Writes the hits, nearest first and one per collider, into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <summary>Every hit, nearest first, one per collider (allocates the array).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        Vector2 d = end - start;
        float len = d.Length();
        return len > 0f ? World.Raycast(start, d, len, layerMask) : World.Raycast(start, Vector2.UnitX, 0f, layerMask);
    }

    // --- overlaps -----------------------------------------------------------------------------

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>A collider touching the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        w.OverlapCircle(point, radius, layerMask, null);
        return w.FirstFound;
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
        => World.OverlapCircle(point, radius, layerMask, results);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        return All(w, w.OverlapCircle(point, radius, layerMask, ResultsForAll(w)));
    }

    /// <summary>A collider touching the box of full <paramref name="size"/> turned by <paramref name="angle"/> degrees, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        w.OverlapBox(point, size, angle, layerMask, null);
        return w.FirstFound;
    }

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers)
        => World.OverlapBox(point, size, angle, layerMask, results);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        return All(w, w.OverlapBox(point, size, angle, layerMask, ResultsForAll(w)));
    }

    /// <summary>A collider touching the capsule, or null.</summary>
    public static Collider2D? OverlapCapsule(Vector2 point, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        w.OverlapCapsule(point, size, direction, angle, layerMask, null);
        return w.FirstFound;
    }

    public static int OverlapCapsuleNonAlloc(Vector2 point, Vector2 size, CapsuleDirection2D direction, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers)
        => World.OverlapCapsule(point, size, direction, angle, layerMask, results);

    public static Collider2D[] OverlapCapsuleAll(Vector2 point, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld w = World;
        return All(w, w.OverlapCapsule(point, size, direction, angle, layerMask, ResultsForAll(w)));
    }

    private static Collider2D[] ResultsForAll(PhysicsWorld w) => w.AllBuffer();

    private static Collider2D[] All(PhysicsWorld w, int count)
    {
        var result = new Collider2D[count];
        Array.Copy(w.AllBuffer(), result, count);
        return result;
    }
}
