/*
 * Finds methods, constructors and attributes at run time and calls what it finds, keeping no state
 * between calls. Calls by name choose on name and parameter count alone, while calls by marker
 * attribute and object creation test each argument through Accepts. Either way the first match in
 * reflection's order wins, and no match is a MissingMethodException. Attribute queries take a
 * member, a type or an object and all end in the member form, where an absent target gives false
 * or null.
 */
using System.Reflection;

namespace Hearthkit.Common.Utils.Reflections;

/// <summary>
/// Late-binding shortcuts. An argument list given as <c>null</c> means no arguments, as in the runtime's own
/// reflection; exceptions thrown by an invoked member reach the caller unwrapped.
/// </summary>
public static class ReflectionUtils
{
    private const BindingFlags baseFlags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags instanceFlags = baseFlags | BindingFlags.Instance;
    /// <summary>
    /// Flattening adds the public and protected static methods of base classes, but not their
    /// private ones.
    /// </summary>
    private const BindingFlags flattenFlags = baseFlags | BindingFlags.FlattenHierarchy;

    public static object? InvokeStaticMethod(Type type, string methodName, params object?[]? parameters)
    {
        // A bare null binds to the array itself and so looks for a method without parameters; one
        // null argument has to be passed as (object?)null.
        parameters ??= [];
        return Invoke(FindByNameAndCount(type, methodName, parameters.Length, flattenFlags), null, parameters);
    }

    /// <summary>Invokes the static method made generic with <paramref name="type"/> as its one type argument.</summary>
    public static object? InvokeStaticGenericMethod(Type type, string methodName, params object?[]? parameters)
    {
        parameters ??= [];
        // The type is both where the method is looked up and its type argument: for Foo this calls
        // Foo.M<Foo>. The match must be generic with one type parameter, or MakeGenericMethod
        // throws.
        var method = FindByNameAndCount(type, methodName, parameters.Length, flattenFlags);
        return Invoke(method.MakeGenericMethod(type), null, parameters);
    }

    public static object? InvokeMethod(object obj, string methodName, params object?[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(obj);
        parameters ??= [];
        // The search starts at the runtime class, whatever the caller's variable type, and does
        // not see private methods of base classes.
        var method = FindByNameAndCount(obj.GetType(), methodName, parameters.Length, instanceFlags);
        return Invoke(method, obj, parameters);
    }

    public static object? InvokeMethod(object? obj, MethodInfo method, params object?[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(method);
        return Invoke(method, obj, parameters ?? []);
    }

    /// <summary>Invokes the first method of the object's class marked with <typeparamref name="T"/> that accepts
    /// the arguments.</summary>
    public static object? InvokeMethod<T>(object obj, params object?[]? parameters)
        where T : Attribute
    {
        ArgumentNullException.ThrowIfNull(obj);
        parameters ??= [];
        foreach (var method in GetMethods<T>(obj))
        {
            if (Accepts(method.GetParameters(), parameters))
            {
                return Invoke(method, obj, parameters);
            }
        }

        throw new MissingMethodException(
            $"{obj.GetType().Name} has no method marked [{typeof(T).Name}] that accepts {parameters.Length} such " +
            "argument(s): mark one or fix the arguments.");
    }

    public static MethodInfo[] GetMethods<T>(object obj)
        where T : Attribute
    {
        ArgumentNullException.ThrowIfNull(obj);
        // An override also counts when only the base method is marked, provided the attribute is
        // inheritable.
        return Array.FindAll(
            obj.GetType().GetMethods(instanceFlags), static method => method.IsDefined(typeof(T), true));
    }

    public static bool HasAttribute<T>(MemberInfo? member, bool inherit)
        where T : Attribute => member is not null && Attribute.IsDefined(member, typeof(T), inherit);

    /// <summary>
    /// The cast selects the member overload; without it this method would call itself without end.
    /// </summary>
    public static bool HasAttribute<T>(Type? type, bool inherit)
        where T : Attribute => HasAttribute<T>((MemberInfo?)type, inherit);

    public static bool HasAttribute<T>(object? obj, bool inherit)
        where T : Attribute => obj is not null && HasAttribute<T>(obj.GetType(), inherit);

    /// <summary>
    /// Taking the first avoids the ambiguity exception that GetCustomAttribute throws when a
    /// repeatable attribute occurs twice.
    /// </summary>
    public static T? GetAttribute<T>(MemberInfo? member, bool inherit)
        where T : Attribute => member?.GetCustomAttributes<T>(inherit).FirstOrDefault();

    public static T? GetAttribute<T>(Type? type, bool inherit)
        where T : Attribute => GetAttribute<T>((MemberInfo?)type, inherit);

    public static T? GetAttribute<T>(object? obj, bool inherit)
        where T : Attribute => obj is null ? null : GetAttribute<T>(obj.GetType(), inherit);

    /// <summary>
    /// Null means there was no member to ask; a member without the attribute gives an empty array.
    /// </summary>
    public static T[]? GetAttributes<T>(MemberInfo? member, bool inherit)
        where T : Attribute => member?.GetCustomAttributes<T>(inherit).ToArray();

    public static T[]? GetAttributes<T>(Type? type, bool inherit)
        where T : Attribute => GetAttributes<T>((MemberInfo?)type, inherit);

    public static T[]? GetAttributes<T>(object? obj, bool inherit)
        where T : Attribute => obj is null ? null : GetAttributes<T>(obj.GetType(), inherit);

    /// <summary>The empty text for <see cref="string"/>; otherwise a new object through the public constructor that
    /// accepts the arguments.</summary>
    public static object CreateInstance(Type type, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        args ??= [];
        // String has no public parameterless constructor, so the search below would find none for
        // an empty argument list.
        if (type == typeof(string))
        {
            return string.Empty;
        }

        // A struct's implicit parameterless constructor is not listed by GetConstructors, so int,
        // for example, gets its 0 here.
        if (args.Length == 0 && type.IsValueType)
        {
            return Activator.CreateInstance(type)!;
        }

        foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Accepts(constructor.GetParameters(), args))
            {
                return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
            }
        }

        throw new MissingMethodException(
            $"{type.Name} has no public constructor that accepts {args.Length} such argument(s): " +
            "add one or fix the arguments.");
    }

    public static T CreateInstance<T>(Type type, params object?[]? args) => (T)CreateInstance(type, args);

    /// <summary>
    /// A first argument that is itself a Type selects the overload above:
    /// CreateInstance&lt;Foo&gt;(typeof(Bar)) builds a Bar and casts it to Foo.
    /// </summary>
    public static T CreateInstance<T>(params object?[]? args) => CreateInstance<T>(typeof(T), args);

    /// <summary>
    /// Whether the arguments fit the parameters one for one: each is of an assignable type, or absent for a parameter
    /// that can hold an absent value (a reference type or a nullable value type).
    /// </summary>
    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            // A ref or out parameter has a by-reference type that no argument is an instance of,
            // so the type behind it is compared.
            if (type.IsByRef)
            {
                type = type.GetElementType()!;
            }

            // No numeric widening: a boxed int 5 fits int or object but not long. Null fits string
            // and int? but not int.
            var fits = args[i] is { } arg
                ? type.IsInstanceOfType(arg)
                : !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
            if (!fits)
            {
                return false;
            }
        }

        return true;
    }

    private static MethodInfo FindByNameAndCount(Type type, string methodName, int count, BindingFlags flags)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var method in type.GetMethods(flags))
        {
            // Parameter types are not compared, so among overloads with equal counts the first
            // listed is taken, and an unsuitable argument fails only on invocation.
            if (method.Name == methodName && method.GetParameters().Length == count)
            {
                return method;
            }
        }

        throw new MissingMethodException(
            $"{type.Name} has no method {methodName} with {count} parameter(s): " +
            "check the name and the argument count.");
    }

    /// <summary>
    /// Values of ref and out parameters are written back into the array, so a caller who needs them
    /// must pass an object array and keep it.
    /// </summary>
    private static object? Invoke(MethodInfo method, object? target, object?[] parameters) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, parameters, null);
}
