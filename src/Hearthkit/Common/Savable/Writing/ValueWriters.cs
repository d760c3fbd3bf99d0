using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using R3;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>Writes one value of a known type straight to the text, with no boxing and no contract look-up.</summary>
internal abstract class ValueWriter<T>
{
    public abstract void Write(SaveText text, T value, JsonSerializer serializer);
}

/// <summary>Numbers, flags, texts and the other values the text has a form for.</summary>
internal sealed class PrimitiveWriter<T>(Action<SaveText, T> write) : ValueWriter<T>
{
    public override void Write(SaveText text, T value, JsonSerializer serializer) => write(text, value);
}

/// <summary>An enum as the number of its underlying type, which is how the serializer writes it without a converter.</summary>
internal sealed class EnumWriter<TEnum, TNumber>(ValueWriter<TNumber> number) : ValueWriter<TEnum>
    where TEnum : struct, Enum
    where TNumber : struct
{
    public override void Write(SaveText text, TEnum value, JsonSerializer serializer) =>
        number.Write(text, Unsafe.As<TEnum, TNumber>(ref value), serializer);
}

internal sealed class NullableWriter<T>(ValueWriter<T> inner) : ValueWriter<T?>
    where T : struct
{
    public override void Write(SaveText text, T? value, JsonSerializer serializer)
    {
        if (value.HasValue)
        {
            inner.Write(text, value.GetValueOrDefault(), serializer);
        }
        else
        {
            text.Null();
        }
    }
}

/// <summary>
/// A class value: null, the built writer when its class is exactly the declared one, or the serializer given the
/// declared type for a subclass, so "$type" is written where it is now.
/// </summary>
internal sealed class ClassWriter<T>(ValueWriter<T> exact, bool isSealed) : ValueWriter<T>
    where T : class
{
    public override void Write(SaveText text, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            text.Null();
        }
        else if (isSealed || value.GetType() == typeof(T))
        {
            exact.Write(text, value, serializer);
        }
        else
        {
            SerializerWriter<T>.Serialize(text, value, serializer);
        }
    }
}

/// <summary>A value the built writer does not cover: the serializer writes it as a value of the declared type.</summary>
internal sealed class SerializerWriter<T> : ValueWriter<T>
{
    public static void Serialize(SaveText text, T value, JsonSerializer serializer) =>
        text.Newtonsoft((serializer, value), static (json, state) => state.serializer.Serialize(json, state.value, typeof(T)));

    public override void Write(SaveText text, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            text.Null();
        }
        else
        {
            Serialize(text, value, serializer);
        }
    }
}

/// <summary>A value with a converter of its own: the converter writes it, as the serializer would call it.</summary>
internal sealed class ConverterWriter<T>(JsonConverter converter) : ValueWriter<T>
{
    public override void Write(SaveText text, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            text.Null();
        }
        else
        {
            text.Newtonsoft((converter, value, serializer), static (json, state) => state.converter.WriteJson(json, state.value, state.serializer));
        }
    }
}

internal sealed class ListWriter<T>(ValueWriter<T> item) : ValueWriter<List<T>>
{
    public override void Write(SaveText text, List<T> value, JsonSerializer serializer)
    {
        text.StartArray();
        for (var i = 0; i < value.Count; i++)
        {
            item.Write(text, value[i], serializer);
        }

        text.EndArray();
    }
}

/// <summary>An array or a set, in the order it enumerates, as the serializer enumerates it.</summary>
internal sealed class SequenceWriter<TSequence, T>(ValueWriter<T> item) : ValueWriter<TSequence>
    where TSequence : IEnumerable<T>
{
    public override void Write(SaveText text, TSequence value, JsonSerializer serializer)
    {
        text.StartArray();
        foreach (var element in value)
        {
            item.Write(text, element, serializer);
        }

        text.EndArray();
    }
}

/// <summary>Keys are written as the serializer names them: texts as they are, integers in invariant digits.</summary>
internal sealed class DictionaryWriter<TKey, TValue>(Func<TKey, string> name, ValueWriter<TValue> item) : ValueWriter<Dictionary<TKey, TValue>>
    where TKey : notnull
{
    public override void Write(SaveText text, Dictionary<TKey, TValue> value, JsonSerializer serializer)
    {
        text.StartObject();
        foreach (var (key, element) in value)
        {
            text.Name(name(key), true);
            item.Write(text, element, serializer);
        }

        text.EndObject();
    }
}

/// <summary>A reactive value as the reactive-value converter writes it: {"Value": v, "HasValue": true}.</summary>
internal sealed class ReactiveWriter<TProperty, TValue>(ValueWriter<TValue> inner) : ValueWriter<TProperty>
    where TProperty : ReadOnlyReactiveProperty<TValue>
{
    private const string valueName = "\"Value\":";
    private const string hasValueName = "\"HasValue\":";

    public override void Write(SaveText text, TProperty value, JsonSerializer serializer)
    {
        if (value is null)
        {
            text.Null();
            return;
        }

        text.StartObject();
        text.Member(valueName);
        inner.Write(text, value.CurrentValue, serializer);
        text.Member(hasValueName);
        text.Bool(true);
        text.EndObject();
    }
}

/// <summary>An object's members in the contract's order, between braces.</summary>
internal sealed class ObjectWriter<T> : ValueWriter<T>
{
    private MemberWriter<T>[] members = [];

    /// <summary>Set once the members are built.</summary>
    public void SetMembers(MemberWriter<T>[] value) => members = value;

    public override void Write(SaveText text, T value, JsonSerializer serializer)
    {
        text.StartObject();
        foreach (var member in members)
        {
            member.Write(text, value, serializer);
        }

        text.EndObject();
    }
}

/// <summary>The values written by the writer's own calls in the same text as the text writer's.</summary>
internal static class PrimitiveWriters
{
    public static readonly Dictionary<Type, object> ByType = new()
    {
        [typeof(bool)] = Of<bool>((t, v) => t.Bool(v)),
        [typeof(char)] = Of<char>((t, v) => t.String(v.ToString())),
        [typeof(sbyte)] = Of<sbyte>((t, v) => t.Integer(v)),
        [typeof(byte)] = Of<byte>((t, v) => t.Integer(v)),
        [typeof(short)] = Of<short>((t, v) => t.Integer(v)),
        [typeof(ushort)] = Of<ushort>((t, v) => t.Integer(v)),
        [typeof(int)] = Of<int>((t, v) => t.Integer(v)),
        [typeof(uint)] = Of<uint>((t, v) => t.Integer(v)),
        [typeof(long)] = Of<long>((t, v) => t.Integer(v)),
        [typeof(ulong)] = Of<ulong>((t, v) => t.Integer(v)),
        [typeof(float)] = Of<float>((t, v) => t.Single(v)),
        [typeof(double)] = Of<double>((t, v) => t.Double(v)),
        [typeof(decimal)] = Of<decimal>((t, v) => t.Decimal(v)),
        [typeof(string)] = Of<string>((t, v) => t.String(v)),
        [typeof(Guid)] = Of<Guid>((t, v) => t.String(v.ToString("D", CultureInfo.InvariantCulture))),
        [typeof(TimeSpan)] = Of<TimeSpan>((t, v) => t.String(v.ToString(null, CultureInfo.InvariantCulture))),
        [typeof(DateTime)] = Of<DateTime>((t, v) => t.Newtonsoft(v, static (json, value) => json.WriteValue(value))),
        [typeof(DateTimeOffset)] = Of<DateTimeOffset>((t, v) => t.Newtonsoft(v, static (json, value) => json.WriteValue(value))),
    };

    private static PrimitiveWriter<T> Of<T>(Action<SaveText, T> write) => new(write);
}
