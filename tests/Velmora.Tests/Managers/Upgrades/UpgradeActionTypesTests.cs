using Velmora.Managers.Upgrades;

namespace Velmora.Tests.Managers.Upgrades;

public class UpgradeActionTypesTests
{
    // The table is built from the assembly's metadata; every action class a scan of the loaded types finds must be in it.
    [Fact]
    public void TheTableHoldsEveryActionClassOfTheNamespaceAndNothingElse()
    {
        var scanned = typeof(BaseUpgradeAction).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.ContainsGenericParameters && typeof(BaseUpgradeAction).IsAssignableFrom(t)
                && t.Namespace == typeof(BaseUpgradeAction).Namespace && t.GetConstructor([typeof(string)]) is { IsPublic: true })
            .ToDictionary(t => t.Name, t => t.GetConstructor([typeof(string)])!);

        Assert.NotEmpty(scanned);
        Assert.Equal(scanned.OrderBy(p => p.Key), UpgradeActionTypes.Constructors.OrderBy(p => p.Key));
    }
}
