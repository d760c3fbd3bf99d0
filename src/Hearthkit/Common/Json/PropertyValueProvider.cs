using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>
/// Reads and writes a class's property through delegates bound to its getter and setter, made once per property: no
/// code is emitted, and a call costs what a delegate call does.
/// </summary>
internal static class PropertyValueProvider
{
    private static readonly MethodInfo bindOpen =
        typeof(PropertyValueProvider).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// The provider of <paramref name="property"/>, or null where delegates cannot be bound to it: a structure's or a
    /// static property, an indexer, a by-reference or open generic type.
    /// </summary>
    public static IValueProvider? TryCreate(PropertyInfo property)
    {
        var owner = property.DeclaringType;
        var type = property.PropertyType;
        if (owner is null || owner.IsValueType || owner.ContainsGenericParameters || type.IsByRef || type.IsPointer
            || type.IsByRefLike || type.ContainsGenericParameters || property.GetIndexParameters().Length > 0)
        {
            return null;
        }

        var getter = property.GetGetMethod(nonPublic: true);
        var setter = property.GetSetMethod(nonPublic: true);
        if (getter?.IsStatic == true || setter?.IsStatic == true)
        {
            return null;
        }

        // Through a delegate to the generic method, not a reflected constructor call: the runtime emits a stub for a
        // constructor invoked more than once, which is the compiling this provider is here to avoid.
        var bind = bindOpen.MakeGenericMethod(owner, type).CreateDelegate<Func<string, MethodInfo?, MethodInfo?, IValueProvider>>();
        return bind(property.Name, getter, setter);
    }

    private static IValueProvider Bind<TOwner, TValue>(string name, MethodInfo? getter, MethodInfo? setter)
        where TOwner : class =>
        new Bound<TOwner, TValue>(name, getter?.CreateDelegate<Func<TOwner, TValue>>(), setter?.CreateDelegate<Action<TOwner, TValue>>());

    // The texts and the wrapping are Newtonsoft's own, so a failing accessor reads as it did with the emitted one.
    private sealed class Bound<TOwner, TValue> : IValueProvider
        where TOwner : class
    {
        private readonly string name;
        private readonly Func<TOwner, TValue>? getter;
        private readonly Action<TOwner, TValue>? setter;

        public Bound(string name, Func<TOwner, TValue>? getter, Action<TOwner, TValue>? setter)
        {
            this.name = name;
            this.getter = getter;
            this.setter = setter;
        }

        public object? GetValue(object target)
        {
            try
            {
                return getter is null ? throw new InvalidOperationException("The property " + name + " has no getter.") : getter((TOwner)target);
            }
            catch (Exception exception)
            {
                throw new JsonSerializationException("Error getting value from '" + name + "' on '" + target.GetType() + "'.", exception);
            }
        }

        public void SetValue(object target, object? value)
        {
            try
            {
                if (setter is null)
                {
                    throw new InvalidOperationException("The property " + name + " has no setter.");
                }

                setter((TOwner)target, (TValue)value!);
            }
            catch (Exception exception)
            {
                throw new JsonSerializationException("Error setting value to '" + name + "' on '" + target.GetType() + "'.", exception);
            }
        }
    }
}
