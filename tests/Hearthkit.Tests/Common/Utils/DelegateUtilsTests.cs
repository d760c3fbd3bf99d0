/*
 * Checks the SafeInvoke helpers for actions and functions with up to two arguments: a null
 * delegate is skipped or answers with the default, a present one runs normally, and its exceptions
 * reach the caller.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public class DelegateUtilsTests
{
    [Fact]
    public void AbsentCallbacksDoNothingAndFunctionsGiveTheDefault()
    {
        Action? action = null;
        Action<int>? action1 = null;
        Action<int, string>? action2 = null;
        Func<bool>? function = null;
        Func<int, int>? function1 = null;
        Func<int, string, string>? function2 = null;

        // Calling on a null variable is legal because SafeInvoke is an extension method, which
        // receives the null as its argument.
        action.SafeInvoke();
        action1.SafeInvoke(1);
        action2.SafeInvoke(1, "a");

        Assert.False(function.SafeInvoke());
        Assert.Equal(0, function1.SafeInvoke(5));
        Assert.Null(function2.SafeInvoke(5, "a"));
    }

    [Fact]
    public void PresentCallbacksGetTheArgumentsAndGiveTheirResult()
    {
        var seen = new List<string>();
        Action action = () => seen.Add("none");
        Action<int> action1 = a => seen.Add($"{a}");
        Action<int, string> action2 = (a, b) => seen.Add($"{a}{b}");

        action.SafeInvoke();
        action1.SafeInvoke(1);
        action2.SafeInvoke(2, "b");

        Assert.Equal(["none", "1", "2b"], seen);
        // A bare lambda cannot be the receiver of an extension method, so these calls use the
        // static form.
        Assert.True(DelegateUtils.SafeInvoke(() => true));
        Assert.Equal(6, DelegateUtils.SafeInvoke((int a) => a * 2, 3));
        Assert.Equal("3c", DelegateUtils.SafeInvoke((int a, string b) => $"{a}{b}", 3, "c"));
    }

    [Fact]
    public void ErrorsOfTheCallbackAreNotCaught()
    {
        Action action = () => throw new InvalidOperationException("broken");

        Assert.Throws<InvalidOperationException>(action.SafeInvoke);
    }
}
