/*
 * Checks that ComponentTraits.Of tells from a type alone which callbacks it overrides, itself or
 * through a base. Small components each override a different set, and the table pairs them with
 * the flags expected.
 */
namespace Tamberlyn.Engine.Tests.Core;

public sealed class ComponentTraitsTests
{
    private class Quiet : Component
    {
        // Same names, other signatures: not the callbacks.
        public void OnCollisionEnter() { }

        public void OnTriggerEnter(GameObject other) { }
    }

    private class Hits : Component
    {
        protected override void OnCollisionEnter(Collision collision) { }
    }

    /// <summary>
    /// Takes the collision callback from its base only and adds Update itself, so both flags must
    /// be set.
    /// </summary>
    private sealed class InheritsHits : Hits
    {
        protected override void Update() { }
    }

    private sealed class Crossings : Component
    {
        protected override void OnTriggerEnter(Collider other) { }

        protected override void OnTriggerExit(Collider other) { }
    }

    /// <summary>
    /// Exit without enter: the two trigger flags must be found independently.
    /// </summary>
    private sealed class LeavesOnly : Component
    {
        protected override void OnTriggerExit(Collider other) { }
    }

    /// <summary>
    /// Flags in the order of the test's parameters: collision enter, trigger enter, trigger exit,
    /// update.
    /// </summary>
    public static TheoryData<Type, bool, bool, bool, bool> Cases => new()
    {
        { typeof(Quiet), false, false, false, false },
        { typeof(Hits), true, false, false, false },
        { typeof(InheritsHits), true, false, false, true },
        { typeof(Crossings), false, true, true, false },
        { typeof(LeavesOnly), false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_physics_callbacks_a_type_or_its_base_overrides(Type type, bool collisionEnter, bool triggerEnter, bool triggerExit, bool update)
    {
        var traits = ComponentTraits.Of(type);

        Assert.Equal((collisionEnter, triggerEnter, triggerExit, update),
            (traits.HasCollisionEnter, traits.HasTriggerEnter, traits.HasTriggerExit, traits.HasUpdate));
    }
}
