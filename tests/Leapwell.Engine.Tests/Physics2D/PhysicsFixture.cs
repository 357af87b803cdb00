/*
 * Builds the objects shared by the physics tests and records the callbacks they receive. The
 * builders set the position before adding the collider, so the shapes start out in the right
 * place, and return the component the tests work with. A test adds a ContactLog to an object
 * before stepping and reads Calls or Count afterwards.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;

namespace Leapwell.Engine.Tests.Physics2D;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Adds no Rigidbody2D, and that alone makes the box static. Size is the full width and height:
    /// a ground of height 1 at y 0 has its top at 0.5.
    /// </summary>
    public static BoxCollider2D StaticBox(string name, Vector2 position, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public static Rigidbody2D DynamicBox(string name, Vector2 position, Vector2 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// With the default radius, a ball on a surface at 0.5 rests with its centre at 0.75, a number
    /// many tests rely on.
    /// </summary>
    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.25f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Writes down every contact and trigger callback with the physics step it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Entries stay in the order the callbacks came, and tests index into them.
    /// </summary>
    public readonly List<(string Kind, long Step, string Other)> Calls = new();

    /// <summary>
    /// Compares the whole word, so counting "enter" leaves out "trigger-enter".
    /// </summary>
    public int Count(string kind)
    {
        int n = 0;
        foreach ((string k, _, _) in Calls)
        {
            if (k == kind)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Read from the current world at the moment of the callback, so entries made in the same step
    /// share a number.
    /// </summary>
    private static long Step => PhysicsWorld.Current.StepCount;

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Calls.Add(("enter", Step, collision.GameObject.Name));

    protected internal override void OnCollisionStay2D(Collision2D collision) => Calls.Add(("stay", Step, collision.GameObject.Name));

    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add(("exit", Step, collision.GameObject.Name));

    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add(("trigger-enter", Step, other.GameObject.Name));

    protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add(("trigger-stay", Step, other.GameObject.Name));

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add(("trigger-exit", Step, other.GameObject.Name));
}
