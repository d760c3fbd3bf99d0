namespace Platform.Di;

/// <summary>
/// Marks the constructor to use, or a field, property or method (private and inherited ones included) that the
/// container fills after construction: fields and properties first, then methods, base class members first.
/// </summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>A missing registration leaves the field or property as it is, or passes null to the parameter.</summary>
    public bool Optional { get; set; }
}
