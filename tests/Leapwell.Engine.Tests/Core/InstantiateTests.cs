/*
 * Checks what Instantiate does with each kind of field when it copies an object tree. References
 * into the tree move to the copies, while references outside it and assets stay shared. Rig holds
 * one field of each kind and Part is the behaviour it points to; both note in Awake what they
 * could already see, which shows whether the fields were filled before the hooks ran. Further
 * tests cover active state and placement under a parent.
 */
using System.Numerics;

namespace Leapwell.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Being an IAsset makes it shared: original and copy hold the same instance.
    /// </summary>
    private sealed class Clip : IAsset
    {
    }

    /// <summary>
    /// The attribute makes Instantiate build a new instance and copy its fields, moving Tip to the
    /// matching copied object.
    /// </summary>
    [CopiedData]
    private sealed class Tuning
    {
        public float Power = 1f;
        public Transform? Tip;
    }

    /// <summary>
    /// Carries neither the attribute nor IAsset, so it is not duplicated: a field keeps the
    /// instance its own initializer made, while a list element is shared.
    /// </summary>
    private sealed class Plain
    {
        public int Value = 1;
    }

    private sealed class Part : Behaviour
    {
        public int Hits;
        public Transform? AwakeSawTarget;
        public Transform? Target;

        /// <summary>
        /// Left out of the copy, so true on a copy means that its own Awake has run.
        /// </summary>
        [NotCopied]
        public bool Awakened;

        public void Ping() => Hits++;

        protected internal override void Awake()
        {
            Awakened = true;
            AwakeSawTarget = Target;
        }
    }

    private sealed class Rig : Behaviour
    {
        public float Speed;
        public string Label = "";
        public Transform? Child;
        public Part? ChildPart;
        public GameObject? Self;
        public GameObject? Outside;
        public List<Transform> Chain = new();
        public Part[] Parts = Array.Empty<Part>();
        public Clip? Sound;
        public Tuning Tuning = new();
        public Plain Plain = new();
        public List<Plain> Plains = new();
        public Action? OnHit;
        public Action? OnOutside;

        /// <summary>
        /// A copy shows the initializer's -1 whatever the original holds.
        /// </summary>
        [NotCopied]
        public int RuntimeCounter = -1;

        public GameObject? AwakeSawSelf;

        public Vector3 AwakeSawPosition;

        public void Hit() => Hits++;

        public int Hits;

        protected internal override void Awake()
        {
            AwakeSawSelf = Self;
            AwakeSawPosition = Transform.Position;
        }
    }

    [Fact]
    public void A_copied_tree_references_its_own_parts_and_shares_what_lies_outside()
    {
        var scene = new Scene();
        var outside = new GameObject("outside");
        var outsidePart = outside.AddComponent<Part>();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        var grandchild = new GameObject("grandchild", child.Transform);
        var childPart = child.AddComponent<Part>();
        // The original's Awake already ran inside AddComponent, when Target was still null. A
        // value in the copy's AwakeSawTarget can therefore only come from the copy's own Awake.
        childPart.Target = grandchild.Transform;
        var rig = root.AddComponent<Rig>();
        rig.Speed = 3.5f;
        rig.Label = "rig";
        rig.Child = child.Transform;
        rig.ChildPart = childPart;
        rig.Self = root;
        rig.Outside = outside;
        // Mixes objects inside and outside the tree, so one list must have some entries replaced
        // and others kept.
        rig.Chain = new List<Transform> { child.Transform, grandchild.Transform, outside.Transform };
        rig.Parts = new[] { childPart, outsidePart };
        rig.Sound = new Clip();
        rig.Tuning = new Tuning { Power = 9f, Tip = grandchild.Transform };
        rig.Plain = new Plain { Value = 5 };
        rig.Plains = new List<Plain> { rig.Plain };
        rig.OnHit = rig.Hit;
        // Two targets in one delegate: each has to be moved to its own copy.
        rig.OnHit += childPart.Ping;
        rig.OnOutside = outsidePart.Ping;
        rig.RuntimeCounter = 42;

        // Passing a component copies its whole GameObject with the children and returns the
        // matching component on the copy.
        Rig copy = EngineObject.Instantiate(rig, new Vector3(10, 0, 0));
        Transform copyChild = copy.Transform.GetChild(0);
        Transform copyGrandchild = copyChild.GetChild(0);

        Assert.NotSame(root, copy.GameObject);
        Assert.Equal("root", copy.GameObject.Name);
        Assert.Same(copyChild, copy.Child);
        Assert.Same(copyChild.GetComponent<Part>(), copy.ChildPart);
        Assert.Same(copyGrandchild, copy.ChildPart!.Target);
        Assert.Same(copy.GameObject, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new[] { copyChild, copyGrandchild, outside.Transform }, copy.Chain);
        Assert.NotSame(rig.Chain, copy.Chain);
        Assert.Equal(new Part[] { copy.ChildPart, outsidePart }, copy.Parts);
        Assert.Same(rig.Sound, copy.Sound);
        Assert.NotSame(rig.Tuning, copy.Tuning);
        Assert.Equal(9f, copy.Tuning.Power);
        Assert.Same(copyGrandchild, copy.Tuning.Tip);
        Assert.Equal(1, copy.Plain.Value); // not copyable: the copy keeps its own new instance
        Assert.Same(rig.Plain, Assert.Single(copy.Plains)); // ... but in a list it is shared, never lost
        Assert.Equal(-1, copy.RuntimeCounter);
        Assert.Equal((3.5f, "rig"), (copy.Speed, copy.Label));

        // Creation hooks of the copy ran only once every field was filled in.
        Assert.Same(copy.GameObject, copy.AwakeSawSelf);
        Assert.Same(copyGrandchild, copy.ChildPart.AwakeSawTarget);
        Assert.Equal(new Vector3(10, 0, 0), copy.AwakeSawPosition); // placed before its hooks

        copy.OnHit!();
        copy.OnOutside!();
        // Delegates aimed into the tree now call the copies; one aimed outside still calls the original.
        Assert.Equal((0, 0, 1, 1), (rig.Hits, childPart.Hits, copy.Hits, copy.ChildPart.Hits));
        Assert.Equal(1, outsidePart.Hits);

        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        // The child keeps its local offset of 2 under the root at 10.
        Assert.Equal(new Vector3(12, 0, 0), copyChild.Position);
        GC.KeepAlive(scene);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_copy_keeps_the_active_state_of_each_object(bool rootActive, bool childActive)
    {
        var scene = new Scene();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        root.AddComponent<Part>();
        child.AddComponent<Part>();
        child.SetActive(childActive);
        root.SetActive(rootActive);

        GameObject copy = EngineObject.Instantiate(root);
        GameObject copyChild = copy.Transform.GetChild(0).GameObject;

        // ActiveSelf is each object's own flag: under an inactive root the child still reports
        // true.
        Assert.Equal((rootActive, childActive), (copy.ActiveSelf, copyChild.ActiveSelf));
        Assert.Equal(rootActive, copy.GetComponent<Part>()!.Awakened);
        // Awake waits for the whole chain to be active. With (false, true) the child's own flag is
        // on, yet its hook hasn't run.
        Assert.Equal(rootActive && childActive, copyChild.GetComponent<Part>()!.Awakened);
        GC.KeepAlive(scene);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_keeps_its_local_or_its_world_placement()
    {
        var scene = new Scene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var original = new GameObject("original");
        original.Transform.Position = new Vector3(1, 0, 0);

        GameObject local = EngineObject.Instantiate(original, parent.Transform);
        GameObject world = EngineObject.Instantiate(original, parent.Transform, worldPositionStays: true);

        // By default the numbers are kept as local values, so the parent applies to them: 5 + 2 *
        // 1 = 7 in X and 5 in Y.
        Assert.Equal(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 5, 0), local.Transform.Position);
        // To stay at (1, 0, 0) the local position has to become (-2, -2.5, 0), worked back through
        // the parent's scale and offset, so the check allows for rounding.
        AssertNear(new Vector3(1, 0, 0), world.Transform.Position);
        Assert.Same(parent.Transform, world.Transform.Parent);
        GC.KeepAlive(scene);
    }

    /// <summary>
    /// Compares by distance between the points, not by component; a distance equal to the tolerance
    /// passes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
