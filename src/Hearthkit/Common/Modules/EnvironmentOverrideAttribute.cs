namespace Hearthkit.Common.Modules;

/// <summary>Lets an environment variable replace a setting read from the module's settings file.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class EnvironmentOverrideAttribute(string variable) : Attribute
{
    public string Variable { get; } = variable;
}
