using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hearthkit.Common.Savable;
using Newtonsoft.Json.Serialization;
using R3;

namespace Velmora.Tests.States;

/// <summary>
/// Sets every saved member of a state, and of what it holds, to a value other than its default: numbers counted up,
/// texts that need escaping, the last value of an enum, two elements in each list or dictionary (a subclass for one
/// where the element's class has subclasses, a null where the element may be null), reactive values set.
/// </summary>
internal sealed class SavedStateFiller
{
    private const int maxDepth = 8;
    private const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly IContractResolver resolver;
    private int counter;

    public SavedStateFiller(IContractResolver resolver) => this.resolver = resolver;

    /// <summary>A state of <paramref name="type"/>, made without running a constructor that wants arguments.</summary>
    public static BaseSavable Create(Type type) =>
        (BaseSavable)(type.GetConstructor(instance, Type.EmptyTypes) is { } constructor ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type));

    public void Fill(object target, int depth = 0)
    {
        if (resolver.ResolveContract(target.GetType()) is not JsonObjectContract contract)
        {
            return;
        }

        foreach (var property in contract.Properties)
        {
            if (property.Ignored || property.DeclaringType == null || property.UnderlyingName == null)
            {
                continue;
            }

            var field = FieldOf(property.DeclaringType, property.UnderlyingName);
            var current = field?.GetValue(target) ?? property.ValueProvider!.GetValue(target);
            var value = ValueFor(property.PropertyType!, current, depth);
            if (field != null && value != null)
            {
                field.SetValue(target, value);
            }
        }
    }

    // The field behind a member: itself, or an automatic property's backing field; none for a computed property.
    private static FieldInfo? FieldOf(Type declaring, string name) =>
        declaring.GetField(name, instance | BindingFlags.DeclaredOnly) ?? declaring.GetField("<" + name + ">k__BackingField", instance | BindingFlags.DeclaredOnly);

    // A member of an open class gets a subclass, so "$type" is written; the first element of a list gets the class itself.
    private object? ValueFor(Type type, object? current, int depth, bool subclass = true)
    {
        var number = ++counter;
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain.IsEnum)
        {
            var values = Enum.GetValues(plain);
            return values.Length == 0 ? null : values.GetValue(values.Length - 1);
        }

        switch (Type.GetTypeCode(plain))
        {
            case TypeCode.Boolean: return true;
            case TypeCode.Int32: return number + 6;
            case TypeCode.Int64: return 1_704_164_645L + number;
            case TypeCode.Double: return number + 0.25;
            case TypeCode.Single: return number + 0.5f;
            case TypeCode.Decimal: return number + 0.75m;
            case TypeCode.String: return "tekst \"" + number + "\"\n\\ ü";
            case TypeCode.DateTime: return new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddMinutes(number);
            case TypeCode.Int16 or TypeCode.Byte or TypeCode.SByte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64 or TypeCode.Char:
                return Convert.ChangeType(number % 100 + 33, plain, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (depth >= maxDepth)
        {
            return null;
        }

        if (ReactiveValueType(type) is { } reactiveValue)
        {
            var reactive = current ?? Activator.CreateInstance(typeof(ReactiveProperty<>).MakeGenericType(reactiveValue));
            var value = ValueFor(reactiveValue, null, depth + 1);
            if (value != null)
            {
                reactive!.GetType().GetProperty("Value", reactiveValue)!.SetValue(reactive, value);
            }

            return reactive;
        }

        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            array.SetValue(ValueFor(type.GetElementType()!, null, depth + 1, subclass: false), 0);
            array.SetValue(ElementFor(type.GetElementType()!, depth + 1), 1);
            return array;
        }

        if (type.IsGenericType && current is IDictionary dictionary && !dictionary.IsReadOnly)
        {
            var arguments = type.GetGenericArguments();
            dictionary.Clear();
            for (var i = 0; i < 2; i++)
            {
                if (ValueFor(arguments[0], null, depth + 1) is { } key && !dictionary.Contains(key))
                {
                    dictionary[key] = i == 0 ? ValueFor(arguments[1], null, depth + 1) : ElementFor(arguments[1], depth + 1);
                }
            }

            return dictionary;
        }

        if (type.IsGenericType && current is IList { IsReadOnly: false, IsFixedSize: false } list)
        {
            var item = type.GetGenericArguments()[0];
            list.Clear();
            list.Add(ValueFor(item, null, depth + 1, subclass: false));
            list.Add(ElementFor(item, depth + 1));
            return list;
        }

        if (type.IsGenericType && current != null && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var item = type.GetGenericArguments()[0];
            type.GetMethod("Clear")!.Invoke(current, null);
            type.GetMethod("Add")!.Invoke(current, [ValueFor(item, null, depth + 1)]);
            type.GetMethod("Add")!.Invoke(current, [ValueFor(item, null, depth + 1)]);
            return current;
        }

        if (current == null && type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(Dictionary<,>) || type.GetGenericTypeDefinition() == typeof(HashSet<>)))
        {
            return ValueFor(type, Activator.CreateInstance(type), depth);
        }

        if ((type.IsClass || type.IsInterface) && SavableTypeBinder.IsOwnModule(type.Assembly.GetName().Name))
        {
            var concrete = type.IsAbstract || subclass ? SubclassOf(type) ?? type : type;
            var made = current ?? (concrete.IsAbstract ? null : Make(concrete));
            if (made != null)
            {
                Fill(made, depth + 1);
            }

            return made;
        }

        return current;
    }

    // The second element of a collection: a subclass where the element's class has one, a null where it may be null.
    private object? ElementFor(Type type, int depth)
    {
        if (SubclassOf(type) is { } subclass)
        {
            return ValueFor(subclass, null, depth);
        }

        return !type.IsValueType || Nullable.GetUnderlyingType(type) != null ? null : ValueFor(type, null, depth);
    }

    // The last concrete class of the game or the framework (not of a test) below an open one, so it differs from the first one chosen.
    private static Type? SubclassOf(Type type) =>
        type.IsValueType || type.IsSealed
            ? null
            : AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => a.GetName().Name is "Velmora" or "Hearthkit")
                .SelectMany(a => a.GetTypes())
                .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t != type && type.IsAssignableFrom(t))
                .OrderBy(t => t.FullName, StringComparer.Ordinal)
                .LastOrDefault();

    private static object? Make(Type type)
    {
        if (type.GetConstructor(instance, Type.EmptyTypes) is { } constructor)
        {
            return constructor.Invoke(null);
        }

        return type.IsGenericTypeDefinition ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Type? ReactiveValueType(Type? type)
    {
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReadOnlyReactiveProperty<>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }
}
