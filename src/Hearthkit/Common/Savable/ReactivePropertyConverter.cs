/*
 * Lets Newtonsoft store an R3 reactive property as a small object around its current value.
 * ValueTypeOf decides which types qualify and what their T is, and the type test, the reading and
 * the compiled readers rest on it. Writing takes a ValueReader for the value's runtime class from
 * a static cache, while reading goes through reflection and prefers the property already in place
 * to a new one.
 */
using Newtonsoft.Json;
using R3;

namespace Hearthkit.Common.Savable;

/// <summary>
/// Writes a reactive value as {"Value": v, "HasValue": true} and reads "Value" back into the existing property, so
/// its subscribers see the restored value.
/// </summary>
public sealed class ReactivePropertyConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => ValueTypeOf(objectType) != null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        var reader = readers.GetOrAdd(value.GetType(), static type => new ValueReader(type));
        var current = reader.Get(value);
        writer.WriteStartObject();
        writer.WritePropertyName("Value");
        if (reader.IsPlain)
        {
            writer.WriteValue(current);
        }
        else
        {
            // With the declared T passed along, the serializer can add "$type" when type names are
            // on Auto and the value's class differs from T.
            serializer.Serialize(writer, current, reader.ValueType);
        }

        writer.WritePropertyName("HasValue");
        writer.WriteValue(true);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            // A saved null leaves the property and its current value as they were. A property that
            // holds null is a different case, saved as an object whose "Value" is null.
            return existingValue;
        }

        if (reader.TokenType != JsonToken.StartObject)
        {
            throw new JsonSerializationException("A reactive value must be an object with \"Value\", at " + reader.Path);
        }

        var valueType = ValueTypeOf(objectType)!;
        var property = existingValue ?? Create(objectType, valueType);
        // Each turn must end on the last token of the member's value, so that the next Read lands
        // on another name or on the closing brace, which ends the loop. "HasValue" is skipped like
        // an unknown name.
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            reader.Read();
            if (name == "Value")
            {
                var value = serializer.Deserialize(reader, valueType);
                // Looked up on the runtime class, because a member may be declared as
                // ReadOnlyReactiveProperty<T>, which has no Value to set.
                property.GetType().GetProperty("Value", valueType)!.SetValue(property, value);
            }
            else
            {
                reader.Skip();
            }
        }

        return property;
    }

    // The reflection a reactive value's class needs is done once per class, not once per value written.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ValueReader> readers = new();

    private static object Create(Type objectType, Type valueType) =>
        Activator.CreateInstance(objectType.IsAbstract ? typeof(ReactiveProperty<>).MakeGenericType(valueType) : objectType)!;

    // The T of ReactiveProperty<T> or ReadOnlyReactiveProperty<T> that the type is or derives from.
    internal static Type? ValueTypeOf(Type? type)
    {
        // ReactiveProperty<int> matches one step up, at its base ReadOnlyReactiveProperty<int>,
        // and gives int. A null type gives null.
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReadOnlyReactiveProperty<>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private sealed class ValueReader
    {
        private readonly Func<object, object?> get;

        public ValueReader(Type type)
        {
            ValueType = ValueTypeOf(type)!;
            var property = typeof(ReadOnlyReactiveProperty<>).MakeGenericType(ValueType).GetProperty("CurrentValue")!;
            // Builds target => (object)((ReadOnlyReactiveProperty<T>)target).CurrentValue, so a
            // value type comes back boxed.
            var target = System.Linq.Expressions.Expression.Parameter(typeof(object));
            var body = System.Linq.Expressions.Expression.Convert(
                System.Linq.Expressions.Expression.Property(System.Linq.Expressions.Expression.Convert(target, property.DeclaringType!), property),
                typeof(object));
            get = System.Linq.Expressions.Expression.Lambda<Func<object, object?>>(body, target).Compile();
            // An int? counts as plain through int: boxed, it is either a number or null, and
            // WriteValue takes both. An enum or a DateTime is not plain and goes through the
            // serializer.
            var plain = Nullable.GetUnderlyingType(ValueType) ?? ValueType;
            IsPlain = plain.IsPrimitive || plain == typeof(string) || plain == typeof(decimal);
        }

        public Type ValueType { get; }

        /// <summary>A number, flag or text, which the writer writes itself.</summary>
        public bool IsPlain { get; }

        public object? Get(object property) => get(property);
    }
}
