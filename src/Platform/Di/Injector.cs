/*
 * Makes instances and fills their marked members, asking a scope for each value. Construct picks a
 * constructor, gathers the arguments, invokes it and then injects fields, properties and methods.
 * A lookup can lead the scope back into Construct for a dependency, so calls nest as deep as the
 * object graph. Scope.Create brackets each registered class with Enter and Exit, which keep the
 * making list equal to the chain under way. That list and the caches have no locking, so calls
 * from several threads must not overlap.
 */
using System.Reflection;

namespace Platform.Di;

/// <summary>
/// Builds and injects objects for every scope of one tree: keeps the per-type reflection and the chain of
/// registrations being made, which is how a cycle is caught.
/// </summary>
internal sealed class Injector
{
    /// <summary>
    /// Lets an exception from a constructor, setter or method reach the caller as thrown, not
    /// wrapped in a TargetInvocationException.
    /// </summary>
    private const BindingFlags unwrapped = BindingFlags.DoNotWrapExceptions;

    private readonly Dictionary<Type, InjectionInfo> infos = new();
    /// <summary>
    /// Keyed by each class of a hierarchy, so types sharing a base class read that base once.
    /// </summary>
    private readonly Dictionary<Type, DeclaredInjections> declared = new();
    private readonly InjectionMarks marks = new();
    private readonly List<Registration> making = new();

    public object Construct(Type type, Scope scope, object[] extraArgs)
    {
        // The last test refuses open generics such as List<>, which have no type arguments to
        // build with.
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            throw DiException.NotConcrete(type);
        }

        var info = InfoOf(type);
        if (info.Constructors.Count == 0)
        {
            throw new DiException($"{DiException.NameOf(type)} has no public constructor: add one or mark one with [Inject].");
        }

        var plan = Choose(info.Constructors, scope, extraArgs);
        // One flag per extra argument, so each is handed out once: with extras "a" and "b", a
        // constructor taking two strings gets "a" first and "b" second.
        var used = extraArgs.Length == 0 ? [] : new bool[extraArgs.Length];
        var args = new object?[plan.Parameters.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var point = plan.Parameters[i];
            // An extra argument wins over a registration of the same type.
            args[i] = TakeExtra(point.Type, extraArgs, used, out var extra) ? extra : scope.ResolveFor(point);
        }

        var instance = plan.Constructor.Invoke(unwrapped, null, args, null);
        try
        {
            // The scope records a disposable only after Construct returns, so an instance whose
            // injection fails has to be disposed here.
            InjectMembers(instance, info, scope);
        }
        catch
        {
            (instance as IDisposable)?.Dispose();
            throw;
        }

        return instance;
    }

    public void Inject(object target, Scope scope) => InjectMembers(target, InfoOf(target.GetType()), scope);

    /// <summary>
    /// With A, B and C in the making, entering B again finds start = 1 and reports B -&gt; C -&gt;
    /// B, leaving out A, which only led there. The throw comes before the Add, and Scope.Create
    /// calls this outside its try block, so a refused entry must not be matched by Exit.
    /// </summary>
    public void Enter(Registration registration)
    {
        var start = making.IndexOf(registration);
        if (start >= 0)
        {
            var cycle = making.Skip(start).Append(registration).Select(r => r.ImplementationType).ToList();
            throw DiException.Cycle(cycle);
        }

        making.Add(registration);
    }

    public void Exit() => making.RemoveAt(making.Count - 1);

    private static void InjectMembers(object target, InjectionInfo info, Scope scope)
    {
        // Walked by index: injection runs for every pooled view and brain, and a list's enumerator would be boxed.
        for (var i = 0; i < info.Fields.Count; i++)
        {
            var (field, point) = info.Fields[i];
            // False only for an optional point without a registration, which keeps the member's
            // initial value; a required one throws inside the call.
            if (scope.TryResolveFor(point, out var value))
            {
                field.SetValue(target, value);
            }
        }

        for (var i = 0; i < info.Properties.Count; i++)
        {
            var (property, point) = info.Properties[i];
            if (scope.TryResolveFor(point, out var value))
            {
                property.SetValue(target, value, unwrapped, null, null, null);
            }
        }

        for (var m = 0; m < info.Methods.Count; m++)
        {
            var method = info.Methods[m];
            var args = new object?[method.Parameters.Length];
            for (var i = 0; i < args.Length; i++)
            {
                args[i] = scope.ResolveFor(method.Parameters[i]);
            }

            method.Method.Invoke(target, unwrapped, null, args, null);
        }
    }

    // The longest constructor whose every parameter can be supplied; failing all, the longest, so its error is reported.
    private static ConstructorPlan Choose(IReadOnlyList<ConstructorPlan> plans, Scope scope, object[] extraArgs)
    {
        // Plans come longest first and CanResolve makes nothing, so trying them has no side
        // effects. With constructors (A, B) and (A) and no registration for B, the second is
        // chosen.
        foreach (var plan in plans)
        {
            if (plan.Parameters.All(p => p.Optional || scope.CanResolve(p.Type) || extraArgs.Any(p.Type.IsInstanceOfType)))
            {
                return plan;
            }
        }

        // Construct has already refused an empty list.
        return plans[0];
    }

    private static bool TakeExtra(Type type, object[] extraArgs, bool[] used, out object? extra)
    {
        for (var i = 0; i < extraArgs.Length; i++)
        {
            if (!used[i] && type.IsInstanceOfType(extraArgs[i]))
            {
                used[i] = true;
                extra = extraArgs[i];
                return true;
            }
        }

        extra = null;
        return false;
    }

    private InjectionInfo InfoOf(Type type)
    {
        if (!infos.TryGetValue(type, out var info))
        {
            info = new InjectionInfo(type, DeclaredOf);
            infos.Add(type, info);
        }

        return info;
    }

    /// <summary>
    /// Reads the base class first, because its marks decide whether this class must be read. If a
    /// base marks a virtual method, an override without its own mark is still found, although
    /// MayDeclare is false for its class. The climb stops below object.
    /// </summary>
    private DeclaredInjections DeclaredOf(Type level)
    {
        if (!declared.TryGetValue(level, out var members))
        {
            // An override inherits its base member's mark without declaring one, so below a marked virtual member every class is read.
            var parent = level.BaseType is { } type && type != typeof(object) ? DeclaredOf(type) : null;
            var inherits = parent is { MarksOverrides: true };
            members = inherits || marks.MayDeclare(level) ? new DeclaredInjections(level, inherits, marks.MarkedMembers(level)) : DeclaredInjections.None;
            declared.Add(level, members);
        }

        return members;
    }
}
