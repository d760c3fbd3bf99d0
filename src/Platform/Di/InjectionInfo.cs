/*
 * Works out by reflection which constructors and marked members of a class the container uses, and
 * turns each value they need into an InjectionPoint. The InjectionInfo constructor does all the
 * work: it reads the constructors of the type itself, then climbs the base classes, taking each
 * one's marked members from the declaredOf delegate. Nothing is resolved here; the injector keeps
 * the result and asks a scope for the values at each injection.
 */
using System.Reflection;

namespace Platform.Di;

/// <summary>One value the container must supply, with the member that asks for it named for error messages.</summary>
internal readonly record struct InjectionPoint(Type Type, string Asker, bool Optional);

internal sealed record ConstructorPlan(ConstructorInfo Constructor, InjectionPoint[] Parameters);

internal sealed record MethodPlan(MethodInfo Method, InjectionPoint[] Parameters);

/// <summary>What the container injects into one type, read once by reflection.</summary>
internal sealed class InjectionInfo
{
    private readonly string typeName;

    /// <param name="declaredOf">The marked members a class declares itself, shared between the types deriving from it.</param>
    public InjectionInfo(Type type, Func<Type, DeclaredInjections> declaredOf)
    {
        // Set first, since ReadConstructors and Point put this name in front of every parameter
        // and member they describe.
        typeName = DiException.NameOf(type);
        Constructors = ReadConstructors(type);

        // Walk from the class itself down to its roots so that an override hides the member it overrides.
        var seenAccessors = new HashSet<MethodInfo>();
        var fields = new List<(FieldInfo, InjectionPoint)>();
        var properties = new List<(PropertyInfo, InjectionPoint)>();
        var methods = new List<MethodPlan>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            var members = declaredOf(level);
            // Restarting at 0 for each level puts a base class's members ahead of those already
            // listed while keeping their own order. If the class declares c and its base a and b,
            // the list grows as c, then a c, then a b c.
            var at = 0;
            foreach (var (field, mark) in members.Fields)
            {
                fields.Insert(at++, (field, Point(field.FieldType, field.Name, mark)));
            }

            at = 0;
            foreach (var (property, mark, accessor) in members.Properties)
            {
                // Add is false when a class further down has already listed this accessor, so an
                // overridden property is filled once. Fields need no such test, as they cannot be
                // overridden.
                if (seenAccessors.Add(accessor))
                {
                    properties.Insert(at++, (Settable(property), Point(property.PropertyType, property.Name, mark)));
                }
            }

            at = 0;
            foreach (var (method, mark, baseDefinition) in members.Methods)
            {
                if (seenAccessors.Add(baseDefinition))
                {
                    methods.Insert(at++, new MethodPlan(method, Parameters(method, mark)));
                }
            }
        }

        Fields = fields;
        Properties = properties;
        Methods = methods;
    }

    /// <summary>The one marked constructor, or the public ones with the longest first.</summary>
    public IReadOnlyList<ConstructorPlan> Constructors { get; }

    public IReadOnlyList<(FieldInfo Field, InjectionPoint Point)> Fields { get; }

    public IReadOnlyList<(PropertyInfo Property, InjectionPoint Point)> Properties { get; }

    public IReadOnlyList<MethodPlan> Methods { get; }

    private ConstructorPlan[] ReadConstructors(Type type)
    {
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // Non-public constructors count only when marked; without a mark the public ones become
        // the candidates. An empty result is allowed here and reported by Injector.Construct.
        var marked = all.Where(c => c.IsDefined(typeof(InjectAttribute))).ToArray();
        if (marked.Length > 1)
        {
            throw new DiException($"{typeName} has {marked.Length} constructors marked [Inject]: mark only one.");
        }

        IEnumerable<ConstructorInfo> candidates =
            marked.Length == 1 ? marked : all.Where(c => c.IsPublic).OrderByDescending(c => c.GetParameters().Length);
        // Optional on a marked constructor covers all its parameters; an unmarked constructor
        // gives a null mark, so its parameters are required.
        return candidates
            .Select(c => new ConstructorPlan(c, Parameters(c, c.GetCustomAttribute<InjectAttribute>())))
            .ToArray();
    }

    private InjectionPoint[] Parameters(MethodBase method, InjectAttribute? mark) =>
        method.GetParameters().Select(p => Point(p.ParameterType, p.Name ?? "?", mark)).ToArray();

    /// <summary>
    /// The asker names the type being injected even when a base class declares the member, so an
    /// error points at the concrete class.
    /// </summary>
    private InjectionPoint Point(Type type, string member, InjectAttribute? mark) =>
        new(type, typeName + "." + member, mark?.Optional ?? false);

    private PropertyInfo Settable(PropertyInfo property) =>
        property.SetMethod is not null
            ? property
            : throw new DiException($"{typeName}.{property.Name} is marked [Inject] but has no setter: give it a private set.");
}
