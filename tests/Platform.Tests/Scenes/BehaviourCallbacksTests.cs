/*
 * Checks that BehaviourCallbacks.Of reports, as a set of flags, which frame callbacks a behaviour
 * class overrides, with small nested classes as samples.
 */
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class BehaviourCallbacksTests
{
    /// <summary>
    /// The numbers are sums of flags: Update is 1, FixedUpdate 2 and LateUpdate 4. Physics gives 2
    /// + 4 = 6; DerivedFromUpdating gives 1 + 4 = 5, since an override inherited from a base class
    /// counts too.
    /// </summary>
    [Theory]
    [InlineData(typeof(Plain), 0)]
    [InlineData(typeof(Updating), 1)]
    [InlineData(typeof(Physics), 6)]
    [InlineData(typeof(DerivedFromUpdating), 5)]
    public void TheFrameKnowsWhichCallbacksAClassOverrides(Type type, int expected) =>
        Assert.Equal((BehaviourCallbacks.Kinds)expected, BehaviourCallbacks.Of(type));

    private sealed class Plain : Behaviour
    {
    }

    private class Updating : Behaviour
    {
        protected override void Update()
        {
        }
    }

    private sealed class Physics : Behaviour
    {
        protected override void FixedUpdate()
        {
        }

        protected override void LateUpdate()
        {
        }
    }

    private sealed class DerivedFromUpdating : Updating
    {
        protected override void LateUpdate()
        {
        }
    }
}
