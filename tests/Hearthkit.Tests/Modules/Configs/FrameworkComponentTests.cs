/*
 * Checks that SetToEntity stores the struct from GetComponent as the entity's single value of that
 * type: after setting 1 and then 4, the entity holds 4.
 */
using Hearthkit.Modules.Configs;
using Platform.Ecs;

namespace Hearthkit.Tests.Modules.Configs;

public sealed class FrameworkComponentTests
{
    [Fact]
    public void AValueComponentReplacesTheEntitysValueOfItsType()
    {
        using var world = new World();
        var entity = world.CreateEntity();

        new SpeedComponent { Value = 1 }.SetToEntity(entity);
        new SpeedComponent { Value = 4 }.SetToEntity(entity);

        Assert.Equal(4f, world.Get<Speed>(entity).Value);
        // The null entity must be refused with an exception, not ignored.
        Assert.Throws<ArgumentException>(() => new SpeedComponent().SetToEntity(Entity.Null));
    }

    public struct Speed
    {
        public float Value;
    }

    public sealed class SpeedComponent : BaseComponent<Speed>
    {
        public override string Title => "Speed";

        public float Value { get; set; }

        public override Speed GetComponent() => new() { Value = Value };
    }
}
