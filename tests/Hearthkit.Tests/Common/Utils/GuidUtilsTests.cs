/*
 * Checks the shape and distinctness of the ids that GuidUtils generates.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class GuidUtilsTests
{
    [Fact]
    public void IdsAreThirtyTwoLowerCaseHexDigitsAndDistinct()
    {
        var ids = Enumerable.Range(0, 100).Select(_ => GuidUtils.Generate()).ToList();
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Digit 12 is the version field of a GUID; 4 marks a random one.
        Assert.All(ids, id => Assert.Equal('4', id[12]));
    }
}
