namespace Platform.Ecs;

/// <summary>One entity and boxed copies of its components, in store order.</summary>
public sealed record EntityDescription(Entity Entity, IReadOnlyList<object> Components)
{
    public override string ToString() =>
        Entity + " [" + string.Join(", ", Components.Select(static c => TypeNames.Format(c.GetType()))) + "]";
}
