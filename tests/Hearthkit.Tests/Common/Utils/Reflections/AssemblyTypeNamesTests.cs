/*
 * Compares the type names read from an assembly's metadata with those reflection reports, and
 * checks how a namespace is cut from a full name.
 */
using System.Reflection;
using Hearthkit.Common.Utils.Reflections;

namespace Hearthkit.Tests.Common.Utils.Reflections;

public class AssemblyTypeNamesTests
{
    public static TheoryData<string> Assemblies => new() { "Hearthkit", "Hearthkit.Tests" };

    // The test assembly holds nested and generic classes, whose metadata names differ most from the runtime's.
    [Theory]
    [MemberData(nameof(Assemblies))]
    public void MetadataNamesEveryTypeAsTheRuntimeNamesIt(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);

        // Metadata lists the <Module> pseudo-type, which GetTypes leaves out, so it is removed
        // before comparing. Sets make the order irrelevant.
        var read = AssemblyTypeNames.Read(assembly).Where(t => t.Name != "<Module>").ToHashSet();

        Assert.Equal(assembly.GetTypes().Select(t => (t.Name, t.FullName!)).ToHashSet(), read);
        Assert.All(read, t => Assert.NotNull(assembly.GetType(t.FullName, throwOnError: false)));
    }

    /// <summary>
    /// The cut is made at the last dot before the first plus: "Velmora.Outer+Inner.Deeper" gives
    /// "Velmora", because the dot after the plus belongs to a nested name.
    /// </summary>
    [Theory]
    [InlineData("Velmora.Managers.Upgrades.CoinAction", "Velmora.Managers.Upgrades")]
    [InlineData("Velmora.Managers.Upgrades.Outer+Inner", "Velmora.Managers.Upgrades")]
    [InlineData("Velmora.Outer+Inner.Deeper", "Velmora")]
    [InlineData("Global+Nested", "")]
    [InlineData("Global", "")]
    public void ANestedTypeHasItsOutermostTypesNamespace(string fullName, string expected)
    {
        Assert.Equal(expected, AssemblyTypeNames.NamespaceOf(fullName));
    }
}
