/*
 * Extension methods may be called on a null receiver, so callers can raise an optional callback
 * without a check of their own.
 */
namespace Hearthkit.Common.Utils;

/// <summary>Calls a callback only when it is present; exceptions of the callback are not caught.</summary>
public static class DelegateUtils
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T1>(this Action<T1>? action, T1 t1) => action?.Invoke(t1);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 t1, T2 t2) => action?.Invoke(t1, t2);

    /// <summary>
    /// An absent function gives the default, for a value type 0 or false, which the caller can't
    /// tell from a returned one.
    /// </summary>
    public static TResult? SafeInvoke<TResult>(this Func<TResult>? function) => function is null ? default : function();

    public static TResult? SafeInvoke<T1, TResult>(this Func<T1, TResult>? function, T1 t1) =>
        function is null ? default : function(t1);

    public static TResult? SafeInvoke<T1, T2, TResult>(this Func<T1, T2, TResult>? function, T1 t1, T2 t2) =>
        function is null ? default : function(t1, t2);
}
