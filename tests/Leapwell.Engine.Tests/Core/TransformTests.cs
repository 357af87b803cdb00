/*
 * Checks what happens to a Transform when it is moved: its placement in the world, its place among
 * siblings, and the hook calls that follow from its parent being active or not. Each test builds a
 * Scene first and then creates objects by name and parent only. HookLog collects calls in a static
 * list, so the constructor empties it before each test, and the assertions on order look at the
 * end of that list.
 */
using System.Numerics;

namespace Leapwell.Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => HookLog.Reset();

    private static void Near(Vector3 expected, Vector3 actual) => InstantiateTests.AssertNear(expected, actual);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_placement_or_the_local_values(bool worldPositionStays)
    {
        _ = new Scene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var item = new GameObject("item");
        item.Transform.Position = new Vector3(1, 2, 0);
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        item.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 0), item.Transform.Position);
            // With the world placement kept, the item's local rotation becomes −60° and its local
            // scale 0.5, to cancel the parent's 90° and 2. Wrap360 lets an equal angle in another
            // range, such as 390 for 30, pass.
            Assert.Equal(30f, MathEx.Wrap360(item.Transform.EulerAngles.Z), 3);
            Near(new Vector3(1, 1, 1), item.Transform.LossyScale);
            Near(new Vector3(1, 4.5f, 0), item.Transform.LocalPosition); // (1 − 10, 2) / 2 rotated by −90°
        }
        else
        {
            Near(new Vector3(1, 2, 0), item.Transform.LocalPosition);
            Near(new Vector3(6, 2, 0), item.Transform.Position); // (1, 2) × 2 rotated by 90° + (10, 0)
            Assert.Equal(120f, MathEx.Wrap360(item.Transform.EulerAngles.Z), 3);
        }

        // A zero rotation (an unset value) counts as none instead of turning the placement into NaN.
        parent.Transform.LocalRotation = default;
        // The default value is the quaternion (0, 0, 0, 0), not the identity, so the setter has to
        // replace it.
        Assert.Equal(Quaternion.Identity, parent.Transform.LocalRotation);

        // Back to the root with the world placement kept.
        Vector3 world = item.Transform.Position;
        // Without the second argument SetParent keeps the world placement. An object with no
        // parent is its own root.
        item.Transform.SetParent(null);
        Near(world, item.Transform.Position);
        Assert.Same(item.Transform, item.Transform.Root);
    }

    [Fact]
    public void Sibling_order_moves_as_asked_and_paths_find_descendants()
    {
        _ = new Scene();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        var c = new GameObject("c", root.Transform);
        var deep = new GameObject("deep", b.Transform);
        string Order() => string.Concat(Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject.Name));

        c.Transform.SetAsFirstSibling();
        Assert.Equal("cab", Order());
        c.Transform.SetSiblingIndex(1);
        Assert.Equal("acb", Order());
        // The index counts places after the object has been taken out: from acb, taking a leaves
        // cb, and index 2 puts it at the end.
        a.Transform.SetSiblingIndex(2);
        Assert.Equal("cba", Order());
        b.Transform.SetAsLastSibling();
        Assert.Equal("cab", Order());
        Assert.Equal(2, b.Transform.GetSiblingIndex());

        Assert.Same(deep.Transform, root.Transform.Find("b/deep"));
        Assert.Null(root.Transform.Find("a/deep"));
        Assert.True(deep.Transform.IsChildOf(root.Transform));
        Assert.Same(root.Transform, deep.Transform.Root);
        // A parent below the object itself would close a loop in the tree, so the call throws
        // instead of moving anything.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(deep.Transform));

        var second = new GameObject("second");
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(1, root.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_out_enables_again()
    {
        var scene = new Scene();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var item = new GameObject("item");
        item.AddComponent<HookLog>();

        item.Transform.SetParent(hidden.Transform);
        Assert.False(item.ActiveInHierarchy);
        Assert.Equal("item.OnDisable", HookLog.Calls[^1]);
        item.Transform.SetParent(null);
        Assert.Equal("item.OnEnable", HookLog.Calls[^1]);

        // An object made under an inactive parent is created only when that parent shows.
        var late = new GameObject("late", hidden.Transform);
        late.AddComponent<HookLog>();
        Assert.DoesNotContain("late.Awake", HookLog.Calls);
        hidden.SetActive(true);
        // Showing the parent runs both hooks at once, without a frame step, and Awake comes before
        // OnEnable.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, HookLog.Calls.GetRange(HookLog.Calls.Count - 2, 2));
        GC.KeepAlive(scene);
    }
}
