/*
 * Checks how EngineObject.Instantiate copies a template: references, lists, runtime state and the
 * order in which the copy wakes. MakeTemplate builds a root with a Holder and a child with a Leaf
 * that point at each other, so a test can tell a reference into the copy from one back to the
 * template. Both components draw their wake numbers from the shared wakeCounter.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Core;

public sealed class InstantiateTests : HostTest
{
    private static GameObject MakeTemplate()
    {
        var root = GameObject.CreateTemplate("Tower");
        var part = new GameObject("Part", root.Transform) { Tag = "build" };
        part.Transform.LocalPosition = new Vector3(0, 2, 0);
        var holder = root.AddComponent<Holder>();
        var leaf = part.AddComponent<Leaf>();
        holder.leaf = leaf;
        holder.partTransform = part.Transform;
        holder.order = [2, 0, 1];
        holder.leaves = [leaf];
        // Closes the circle between holder and leaf, so that cloning has to redirect references
        // both up and down the tree.
        leaf.owner = holder;
        return root;
    }

    [Fact]
    public void A_template_stays_asleep_and_out_of_finds()
    {
        var template = MakeTemplate();
        Host.Step();
        Assert.False(template.GetComponent<Holder>()!.woke);
        Assert.Null(GameObject.FindWithTag("build"));
        // Even a search that includes inactive objects must not return a part of a template.
        Assert.Null(EngineObject.FindObjectOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_copies_lists_and_resets_runtime_state()
    {
        var template = MakeTemplate();
        // Set on the template so that a clone which copied it would show 5; the clone must start
        // at 0.
        template.GetComponent<Holder>()!.runtimeCounter = 5;

        var clone = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var holder = clone.GetComponent<Holder>()!;
        var original = template.GetComponent<Holder>()!;

        Assert.NotSame(original.leaf, holder.leaf);
        // References within the cloned tree must lead to the clone's own child, or changing the
        // clone would alter the template.
        Assert.Same(clone.Transform.GetChild(0).GameObject.GetComponent<Leaf>(), holder.leaf);
        Assert.Same(holder, holder.leaf!.owner);
        Assert.Same(clone.Transform.GetChild(0), holder.partTransform);
        Assert.Same(holder.leaf, Assert.Single(holder.leaves));
        Assert.NotSame(original.order, holder.order);
        Assert.Equal([2, 0, 1], holder.order);
        Assert.Equal(0, holder.runtimeCounter);
        // The root is placed at (10, 0, 0) and the part keeps its local (0, 2, 0), which add up to
        // (10, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), holder.partTransform!.Position);
        Assert.Same(clone.Transform.GetChild(0).GameObject, GameObject.FindWithTag("build"));
    }

    [Fact]
    public void Creation_steps_of_a_clone_see_the_whole_clone_parents_first()
    {
        var clone = EngineObject.Instantiate(MakeTemplate());
        var holder = clone.GetComponent<Holder>()!;
        Assert.True(holder.woke);
        Assert.True(holder.sawLeafInAwake);
        // The holder wakes first and its leaf directly after. Only the difference is compared,
        // because the counter is never reset between tests.
        Assert.Equal(1, holder.leaf!.wakeOrder - holder.wakeOrder);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_clone_component()
    {
        var template = MakeTemplate();
        // Passing a component clones the game object it sits on, here only the child and not the
        // tower above it.
        var leaf = EngineObject.Instantiate(template.Transform.GetChild(0).GameObject.GetComponent<Leaf>()!);
        Assert.NotSame(template, leaf.GameObject);
        Assert.Equal("Part", leaf.GameObject.Name);
        Assert.True(leaf.GameObject.ActiveInHierarchy);
        // The owner lies outside the cloned object, so it is shared.
        Assert.Same(template.GetComponent<Holder>(), leaf.owner);
    }

    private static int wakeCounter;

    private sealed class Holder : Component
    {
        public Leaf? leaf;
        public Transform? partTransform;
        public List<int> order = [];
        public List<Leaf> leaves = [];
        public bool woke;
        public bool sawLeafInAwake;
        public int wakeOrder;
        internal int runtimeCounter;

        protected override void Awake()
        {
            woke = true;
            wakeOrder = ++wakeCounter;
            // True only if the reference was already redirected and the leaf already hung under
            // this object when Awake ran, so it catches a clone that wakes half built.
            sawLeafInAwake = leaf != null && leaf.GameObject.Transform.Parent == Transform;
        }
    }

    private sealed class Leaf : Component
    {
        public Holder? owner;
        public int wakeOrder;

        protected override void Awake() => wakeOrder = ++wakeCounter;
    }
}
