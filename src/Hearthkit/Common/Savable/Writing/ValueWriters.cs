using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using R3;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>Writes one value of a known type straight to the writer, with no boxing and no contract look-up.</summary>
internal abstract class ValueWriter<T>
{
    public abstract void Write(JsonWriter writer, T value, JsonSerializer serializer);
}

/// <summary>Numbers, flags, texts and the other values the writer has a typed call for.</summary>
internal sealed class PrimitiveWriter<T>(Action<JsonWriter, T> write) : ValueWriter<T>
{
    public override void Write(JsonWriter writer, T value, JsonSerializer serializer) => write(writer, value);
}

/// <summary>An enum as the number of its underlying type, which is how the serializer writes it without a converter.</summary>
internal sealed class EnumWriter<TEnum, TNumber>(ValueWriter<TNumber> number) : ValueWriter<TEnum>
    where TEnum : struct, Enum
    where TNumber : struct
{
    public override void Write(JsonWriter writer, TEnum value, JsonSerializer serializer) =>
        number.Write(writer, Unsafe.As<TEnum, TNumber>(ref value), serializer);
}

internal sealed class NullableWriter<T>(ValueWriter<T> inner) : ValueWriter<T?>
    where T : struct
{
    public override void Write(JsonWriter writer, T? value, JsonSerializer serializer)
    {
        if (value.HasValue)
        {
            inner.Write(writer, value.GetValueOrDefault(), serializer);
        }
        else
        {
            writer.WriteNull();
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
    public override void Write(JsonWriter writer, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else if (isSealed || value.GetType() == typeof(T))
        {
            exact.Write(writer, value, serializer);
        }
        else
        {
            serializer.Serialize(writer, value, typeof(T));
        }
    }
}

/// <summary>A value the built writer does not cover: the serializer writes it as a value of the declared type.</summary>
internal sealed class SerializerWriter<T> : ValueWriter<T>
{
    public override void Write(JsonWriter writer, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            serializer.Serialize(writer, value, typeof(T));
        }
    }
}

internal sealed class ListWriter<T>(ValueWriter<T> item) : ValueWriter<List<T>>
{
    public override void Write(JsonWriter writer, List<T> value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++)
        {
            item.Write(writer, value[i], serializer);
        }

        writer.WriteEndArray();
    }
}

/// <summary>An array or a set, in the order it enumerates, as the serializer enumerates it.</summary>
internal sealed class SequenceWriter<TSequence, T>(ValueWriter<T> item) : ValueWriter<TSequence>
    where TSequence : IEnumerable<T>
{
    public override void Write(JsonWriter writer, TSequence value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        foreach (var element in value)
        {
            item.Write(writer, element, serializer);
        }

        writer.WriteEndArray();
    }
}

/// <summary>A value with a converter of its own: the converter writes it, as the serializer would call it.</summary>
internal sealed class ConverterWriter<T>(JsonConverter converter) : ValueWriter<T>
{
    public override void Write(JsonWriter writer, T value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            converter.WriteJson(writer, value, serializer);
        }
    }
}

/// <summary>Keys are written as the serializer names them: texts as they are, integers in invariant digits.</summary>
internal sealed class DictionaryWriter<TKey, TValue>(Func<TKey, string> name, ValueWriter<TValue> item) : ValueWriter<Dictionary<TKey, TValue>>
    where TKey : notnull
{
    public override void Write(JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        foreach (var (key, element) in value)
        {
            writer.WritePropertyName(name(key));
            item.Write(writer, element, serializer);
        }

        writer.WriteEndObject();
    }
}

/// <summary>A reactive value as the reactive-value converter writes it: {"Value": v, "HasValue": true}.</summary>
internal sealed class ReactiveWriter<TProperty, TValue>(ValueWriter<TValue> inner) : ValueWriter<TProperty>
    where TProperty : ReadOnlyReactiveProperty<TValue>
{
    public override void Write(JsonWriter writer, TProperty value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName("Value", false);
        inner.Write(writer, value.CurrentValue, serializer);
        writer.WritePropertyName("HasValue", false);
        writer.WriteValue(true);
        writer.WriteEndObject();
    }
}

/// <summary>An object's members in the contract's order, between braces.</summary>
internal sealed class ObjectWriter<T> : ValueWriter<T>
{
    private MemberWriter<T>[] members = [];

    /// <summary>Set once the members are built; a member may refer back to this writer's type only through the serializer.</summary>
    public void SetMembers(MemberWriter<T>[] value) => members = value;

    public override void Write(JsonWriter writer, T value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        foreach (var member in members)
        {
            member.Write(writer, value, serializer);
        }

        writer.WriteEndObject();
    }
}
