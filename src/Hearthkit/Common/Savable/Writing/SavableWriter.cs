/*
 * Turns the Newtonsoft contracts of a state class into a tree of typed writers that put its
 * members into a SaveText. For checks the settings and then the cache; on a miss, Build has a
 * Builder walk the contracts from the class downwards, and Root wraps the result so that callers
 * need not know the type. A value without a typed writer gets one that hands it to the serializer,
 * but an unsupported member setting throws NotSupportedException, which Build turns into null for
 * the whole state. Callers must then serialise the state themselves.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>
/// Writes a saved state's compact text straight, built once per state class from the serializer's own contracts, the
/// same text the serializer gives. What it cannot show it writes the same way (a subclass where a class is declared, a
/// value of a type it does not know) it leaves to the serializer, given the declared type; a class with anything
/// else (callbacks, references, extension data, other null or default handling) has no writer and is serialised
/// whole as before.
/// </summary>
internal abstract class SavableWriter
{
    /// <summary>
    /// Newtonsoft's default DateFormatString; a serializer set to another one gets no writer.
    /// </summary>
    private const string defaultDateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    // Writers are immutable once built and depend only on the class, the resolver and the "$type" rule.
    private static readonly ConcurrentDictionary<(Type Type, IContractResolver Resolver, TypeNameHandling Names), SavableWriter?> built = new();

    public abstract void Write(SaveText text, object value, JsonSerializer serializer);

    /// <summary>The writer for <paramref name="type"/> under <paramref name="serializer"/>'s settings, or null to serialise it whole.</summary>
    public static SavableWriter? For(Type type, JsonSerializer serializer)
    {
        // Tested on every call, before the cache, because the key holds only the resolver and the
        // "$type" rule: a writer cached under plain settings must not be handed to a serializer
        // with, say, indented formatting.
        if (!HasPlainSettings(serializer))
        {
            return null;
        }

        // A null result is cached too, so a refused class is not examined again. Two threads may
        // both run Build for a new key, but they get the same stored result.
        return built.GetOrAdd((type, serializer.ContractResolver, serializer.TypeNameHandling), static key => Build(key.Type, key.Resolver));
    }

    // Settings that change how anything is written, other than through the contracts, leave the text to the serializer.
    private static bool HasPlainSettings(JsonSerializer serializer) =>
        JsonConvert.DefaultSettings == null
        && serializer.ContractResolver is SavableContractResolver { NamingStrategy: null }
        && serializer.Converters.Count == 0
        && serializer.TypeNameHandling is TypeNameHandling.None or TypeNameHandling.Auto
        && serializer.Formatting == Formatting.None
        && serializer.PreserveReferencesHandling == PreserveReferencesHandling.None
        && serializer.ReferenceLoopHandling == ReferenceLoopHandling.Error
        && serializer.NullValueHandling == NullValueHandling.Include
        && serializer.DefaultValueHandling == DefaultValueHandling.Include
        && serializer.StringEscapeHandling == StringEscapeHandling.Default
        && serializer.FloatFormatHandling == FloatFormatHandling.String
        && serializer.DateFormatHandling == DateFormatHandling.IsoDateFormat
        && serializer.DateTimeZoneHandling == DateTimeZoneHandling.RoundtripKind
        && serializer.DateFormatString == defaultDateFormat
        && Equals(serializer.Culture, CultureInfo.InvariantCulture)
        && serializer.TraceWriter == null;

    /// <summary>
    /// Gives null in two cases: the class's own contract is not a plain object, or a member
    /// somewhere in the tree has unsupported settings. The exception crosses all the levels of the
    /// walk, so one such member in a nested class refuses the whole state.
    /// </summary>
    private static SavableWriter? Build(Type type, IContractResolver resolver)
    {
        try
        {
            var builder = new Builder(resolver);
            var root = builder.ObjectFor(type);
            return root == null ? null : (SavableWriter)Activator.CreateInstance(typeof(Root<>).MakeGenericType(type), root)!;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Holds the object's writer without the ClassWriter that ValueFor puts around nested classes.
    /// The value passed to Write must be an instance of T, or the cast throws.
    /// </summary>
    private sealed class Root<T>(ValueWriter<T> writer) : SavableWriter
    {
        public override void Write(SaveText text, object value, JsonSerializer serializer) =>
            writer.Write(text, (T)value, serializer);
    }

    /// <summary>Builds the writers of one state class and what it holds; a class met again inside itself is left to the serializer.</summary>
    private sealed class Builder(IContractResolver resolver)
    {
        private static readonly Dictionary<Type, object> primitives = PrimitiveWriters.ByType;

        // Dictionary keys the serializer names with the invariant ToString and no other rule.
        private static readonly Dictionary<Type, object> keyNames = new()
        {
            [typeof(string)] = (Func<string, string>)(key => key),
            [typeof(int)] = (Func<int, string>)(key => key.ToString(CultureInfo.InvariantCulture)),
            [typeof(long)] = (Func<long, string>)(key => key.ToString(CultureInfo.InvariantCulture)),
            [typeof(short)] = (Func<short, string>)(key => key.ToString(CultureInfo.InvariantCulture)),
            [typeof(uint)] = (Func<uint, string>)(key => key.ToString(CultureInfo.InvariantCulture)),
            [typeof(ulong)] = (Func<ulong, string>)(key => key.ToString(CultureInfo.InvariantCulture)),
        };

        /// <summary>
        /// The classes on the path from the root to the type being built, not all those seen so
        /// far. With a class Node that has a member of type Node, the inner one finds Node here and
        /// goes to the serializer; without this the walk would not end.
        /// </summary>
        private readonly HashSet<Type> building = new();

        /// <summary>The writer of a state class itself, or null where the class must be serialised whole.</summary>
        public object? ObjectFor(Type type) =>
            resolver.ResolveContract(type) is JsonObjectContract contract && IsPlainObject(contract) ? BuildObject(type, contract) : null;

        /// <summary>The writer of a value declared as <paramref name="type"/>: typed where it can be, the serializer where not.</summary>
        private object ValueFor(Type type)
        {
            var contract = resolver.ResolveContract(type);
            // A reactive value's converter is replaced by a typed writer. Any other converter on
            // the contract gives null, so the serializer runs it.
            var exact = contract.Converter is ReactivePropertyConverter ? ReactiveFor(type) : contract.Converter == null ? ExactFor(type, contract) : null;
            if (exact == null)
            {
                return New(typeof(SerializerWriter<>), [type]);
            }

            // A value type can have no subclass and its null is handled by NullableWriter, so its
            // writer is used bare. A reference may be null or hold a subclass, so it is wrapped;
            // the flag passes on that a sealed class has no subclasses.
            return type.IsValueType ? exact : New(typeof(ClassWriter<>), [type], exact, type.IsSealed);
        }

        private object? ExactFor(Type type, JsonContract contract)
        {
            if (primitives.TryGetValue(type, out var primitive))
            {
                return primitive;
            }

            if (Nullable.GetUnderlyingType(type) is { } underlying)
            {
                // EnumFor gives null for a type that is not an enum, so a nullable of some other
                // struct outside the table, even one of the game's own, goes to the serializer.
                var inner = primitives.GetValueOrDefault(underlying) ?? EnumFor(underlying);
                return inner == null ? null : New(typeof(NullableWriter<>), [underlying], inner);
            }

            if (type.IsEnum)
            {
                return EnumFor(type);
            }

            // Object writers are built only for concrete types of the game's and the framework's
            // modules. Interfaces count as abstract, so they fall through to null with the rest.
            return contract switch
            {
                JsonArrayContract array when IsPlainContainer(array) => ListFor(type),
                JsonDictionaryContract dictionary when IsPlainContainer(dictionary) => DictionaryFor(type),
                JsonObjectContract objectContract when IsOwn(type) && !type.IsAbstract && IsPlainObject(objectContract) && !building.Contains(type) =>
                    BuildObject(type, objectContract),
                _ => null,
            };
        }

        /// <summary>
        /// An enum is written through the writer of its underlying number. One with a converter on
        /// its contract, such as a converter to names, does not get here, since ValueFor leaves it
        /// to the serializer.
        /// </summary>
        private static object? EnumFor(Type type) =>
            type.IsEnum && primitives.TryGetValue(Enum.GetUnderlyingType(type), out var number)
                ? New(typeof(EnumWriter<,>), [type, Enum.GetUnderlyingType(type)], number)
                : null;

        private object? ListFor(Type type)
        {
            if (type.IsArray)
            {
                // An int[][] has rank 1, and its int[] elements go through ValueFor in turn; an
                // int[,] is left to the serializer. A byte[] does not come this way, because
                // Newtonsoft gives it a primitive contract.
                return type.GetArrayRank() == 1 ? New(typeof(SequenceWriter<,>), [type, type.GetElementType()!], ValueFor(type.GetElementType()!)) : null;
            }

            if (!type.IsGenericType)
            {
                return null;
            }

            // Only the exact generic types match. A member declared as IList<T>, or as a class
            // derived from List<T>, gives null and goes to the serializer.
            var definition = type.GetGenericTypeDefinition();
            var item = type.GetGenericArguments()[0];
            return definition == typeof(List<>) ? New(typeof(ListWriter<>), [item], ValueFor(item))
                : definition == typeof(HashSet<>) ? New(typeof(SequenceWriter<,>), [type, item], ValueFor(item))
                : null;
        }

        private object? DictionaryFor(Type type)
        {
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(Dictionary<,>))
            {
                return null;
            }

            var arguments = type.GetGenericArguments();
            // A key type outside keyNames, such as an enum or a Guid, sends the whole dictionary
            // to the serializer, not just its keys.
            return keyNames.TryGetValue(arguments[0], out var name)
                ? New(typeof(DictionaryWriter<,>), arguments, name, ValueFor(arguments[1]))
                : null;
        }

        private object? ReactiveFor(Type type)
        {
            var valueType = ReactivePropertyConverter.ValueTypeOf(type);
            // Typed on both the declared class and its T: ReactiveProperty<int> gives
            // ReactiveWriter<ReactiveProperty<int>, int>. T gets its own writer from ValueFor, so
            // a reactive list or state class is typed as well.
            return valueType == null ? null : New(typeof(ReactiveWriter<,>), [type, valueType], ValueFor(valueType));
        }

        private object BuildObject(Type type, JsonObjectContract contract)
        {
            // Has no members until SetMembers runs at the end, so it must not be used before this
            // method returns.
            var writer = New(typeof(ObjectWriter<>), [type]);
            building.Add(type);
            var list = new List<object>();
            // The contract's order is kept, as the serializer writes members in that order.
            foreach (var property in contract.Properties)
            {
                // Skipped before MemberFor looks at it, so an ignored member with unsupported
                // settings does not refuse the class.
                if (property.Ignored || !property.Readable)
                {
                    continue;
                }

                list.Add(MemberFor(type, property));
            }

            // Taken off the path again, so that two sibling members of the same class each get a
            // typed writer.
            building.Remove(type);
            // The element type is known only at run time, so the list is copied into a real
            // MemberWriter<T>[], which SetMembers then gets as its single argument.
            var members = Array.CreateInstance(typeof(MemberWriter<>).MakeGenericType(type), list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                members.SetValue(list[i], i);
            }

            writer.GetType().GetMethod(nameof(ObjectWriter<object>.SetMembers))!.Invoke(writer, [members]);
            return writer;
        }

        private object MemberFor(Type owner, JsonProperty property)
        {
            // Throws instead of falling back to the serializer for this member, because the
            // fallback is given only the declared type and would not see the member's own
            // settings.
            if (!IsPlainMember(property))
            {
                throw new NotSupportedException();
            }

            var member = MemberOf(property);
            var valueType = property.PropertyType!;
            var getter = Getter(owner, valueType, member);
            var name = property.PropertyName!;
            // An unset handling means nulls are written, since HasPlainSettings lets through only
            // serializers that include them.
            var skipNull = property.NullValueHandling == NullValueHandling.Ignore;
            // A converter set on the member itself comes before anything the type's contract says.
            var value = property.Converter is { } converter ? New(typeof(ConverterWriter<>), [valueType], converter) : ValueFor(valueType);
            return New(typeof(MemberWriter<,>), [owner, valueType], SaveText.NameText(name), getter, value, skipNull, property.ShouldSerialize);
        }

        // A property's getter bound as it is; a field read by a three-instruction method. Neither needs the expression
        // compiler, which would cost each state's first save a few milliseconds.
        private static Delegate Getter(Type owner, Type valueType, MemberInfo member)
        {
            var type = typeof(Func<,>).MakeGenericType(owner, valueType);
            if (member is PropertyInfo property)
            {
                // A struct's getter takes its instance by reference, which Func<TOwner, TValue>
                // cannot bind to, so only class getters become delegates directly.
                return owner.IsValueType
                    ? CompiledGetter(type, owner, member)
                    : property.GetMethod!.CreateDelegate(type);
            }

            var field = (FieldInfo)member;
            // With visibility checks skipped, the method can read private fields that the contract
            // includes.
            var method = new DynamicMethod("get_" + field.Name, valueType, [owner], owner.Module, skipVisibility: true);
            var il = method.GetILGenerator();
            if (owner.IsValueType)
            {
                // The cast to byte matters: this instruction takes a one-byte operand, and an int
                // would emit four bytes and spoil the instructions after it.
                il.Emit(OpCodes.Ldarga_S, (byte)0);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_0);
            }

            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate(type);
        }

        private static Delegate CompiledGetter(Type type, Type owner, MemberInfo member)
        {
            var target = Expression.Parameter(owner);
            return Expression.Lambda(type, Expression.MakeMemberAccess(target, member), target).Compile();
        }

        // The field or property the contract reads, found on the class that declares it.
        private static MemberInfo MemberOf(JsonProperty property)
        {
            // The search starts at the declaring class and stays there, so a base member hidden by
            // one of the same name does not make a second match. Private members are included
            // because a contract can contain them.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var declaring = property.DeclaringType ?? throw new NotSupportedException();
            // UnderlyingName is the name in the class; PropertyName may have been changed for the
            // JSON. A contract property that lacks it or a declaring type has no member to read,
            // so it is refused.
            var members = declaring.GetMember(property.UnderlyingName ?? throw new NotSupportedException(), MemberTypes.Field | MemberTypes.Property, flags);
            if (members.Length != 1 || (members[0] is PropertyInfo read && (read.GetMethod == null || read.GetIndexParameters().Length > 0)))
            {
                throw new NotSupportedException();
            }

            return members[0];
        }

        /// <summary>
        /// ShouldSerialize, null handling and a member converter that can write are not refused
        /// here, because MemberFor passes them on to the writers. A new kind of setting must be
        /// either handled there or tested here, or the text would silently differ from the
        /// serializer's.
        /// </summary>
        private static bool IsPlainMember(JsonProperty property) =>
            property.PropertyType != null
            && property.ItemConverter == null
            && property.IsReference == null
            && property.TypeNameHandling == null
            && property.ItemTypeNameHandling == null
            && property.ItemIsReference == null
            && property.ReferenceLoopHandling == null
            && property.ItemReferenceLoopHandling == null
            && property.DefaultValueHandling is null or DefaultValueHandling.Include
            && property.Required == Required.Default
            && property.GetIsSpecified == null
            && property.Converter is null or { CanWrite: true };

        /// <summary>
        /// Extension data would add members that are not in contract.Properties, which is all
        /// BuildObject goes through.
        /// </summary>
        private static bool IsPlainObject(JsonObjectContract contract) => IsPlainContainer(contract) && contract.ExtensionDataGetter == null;

        /// <summary>
        /// Callbacks that run on reading are deliberately not tested: SavableContractResolver adds
        /// one to the contracts of lists and dictionaries to empty them, and testing for it would
        /// send them all to the serializer.
        /// </summary>
        private static bool IsPlainContainer(JsonContainerContract contract) =>
            contract.Converter == null
            && contract.IsReference != true
            && contract.OnSerializingCallbacks.Count == 0
            && contract.OnSerializedCallbacks.Count == 0
            && contract.OnErrorCallbacks.Count == 0
            && contract.ItemConverter == null
            && contract.ItemIsReference == null
            && contract.ItemTypeNameHandling == null
            && contract.ItemReferenceLoopHandling == null;

        /// <summary>
        /// The same module rule by which "$type" names are accepted on reading. It is applied to
        /// nested types only, not to the state class itself.
        /// </summary>
        private static bool IsOwn(Type type) => SavableTypeBinder.IsOwnModule(type.Assembly.GetName().Name);

        /// <summary>
        /// The values are matched to a constructor at run time, so a changed parameter list in a
        /// writer still compiles and then throws MissingMethodException here, which Build does not
        /// catch.
        /// </summary>
        private static object New(Type definition, Type[] arguments, params object?[] values) =>
            Activator.CreateInstance(definition.MakeGenericType(arguments), values)!;
    }
}
