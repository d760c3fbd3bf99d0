using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Desktop;

/// <summary>
/// The methods a start-up compiled on first use, one line each, in a form that names the same method in the next run
/// of the same build: its assembly, the assembly's module version id, its metadata token and the type arguments of its
/// class and of itself. A line whose assembly was rebuilt, or that names what no longer exists, resolves to nothing.
/// </summary>
public static class StartupMethodList
{
    /// <summary>The first line of a list this build writes; a list with any other first line is not read.</summary>
    public const string Header = "velmora startup methods 1";

    private const char separator = '\t';

    /// <summary>What compiling the method of one line came to.</summary>
    public enum Outcome
    {
        /// <summary>The method is compiled.</summary>
        Compiled,

        /// <summary>The method was found but could not be compiled ahead: it is compiled on first use.</summary>
        Failed,

        /// <summary>The line names nothing of this build: the list was written by another one.</summary>
        Stale,
    }

    /// <summary>
    /// The line naming <paramref name="method"/>, or null for a method no later run can name again (one emitted at run
    /// time, or one whose type arguments have no name that loads).
    /// </summary>
    public static string? Describe(MethodBase method)
    {
        ArgumentNullException.ThrowIfNull(method);
        var module = method.Module;
        var assembly = module.Assembly;
        if (assembly.IsDynamic || assembly.IsCollectible || module != assembly.ManifestModule || method.MetadataToken >> 24 != 0x06)
        {
            return null;
        }

        MethodBase definition;
        try
        {
            definition = module.ResolveMethod(method.MetadataToken)!;
        }
        catch (ArgumentException)
        {
            return null;
        }

        var classParameters = definition.DeclaringType is { IsGenericTypeDefinition: true } open ? open.GetGenericArguments() : [];
        var methodParameters = definition.IsGenericMethodDefinition ? definition.GetGenericArguments() : [];
        var classArguments = classParameters.Length > 0 ? method.DeclaringType!.GetGenericArguments() : [];
        var methodArguments = methodParameters.Length > 0 ? method.GetGenericArguments() : [];
        if (classArguments.Length != classParameters.Length || methodArguments.Length != methodParameters.Length
            || Shared(classArguments, classParameters) is not { } sharedClass || Shared(methodArguments, methodParameters) is not { } sharedMethod
            || !Instantiates(definition, sharedClass, sharedMethod))
        {
            return null;
        }

        var fields = new List<string>(4 + sharedClass.Length + sharedMethod.Length)
        {
            assembly.FullName!,
            module.ModuleVersionId.ToString("N"),
            method.MetadataToken.ToString("x8"),
            sharedClass.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var argument in sharedClass.Concat(sharedMethod))
        {
            if (argument.AssemblyQualifiedName is not { } name || name.Contains(separator) || name.Contains('\n'))
            {
                return null;
            }

            fields.Add(name);
        }

        // Only a line the next run reads back the same way is kept.
        var line = string.Join(separator, fields);
        return Resolve(line, []) is not null ? line : null;
    }

    /// <summary>Writes the list of <paramref name="lines"/> for the build that runs now.</summary>
    public static void Write(TextWriter writer, IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(lines);
        writer.WriteLine(Header);
        foreach (var line in lines)
        {
            writer.WriteLine(line);
        }
    }

    /// <summary>The lines of a list after its header, or none when the header is not this build's.</summary>
    public static string[] Read(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (reader.ReadLine() != Header)
        {
            return [];
        }

        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return [.. lines];
    }

    /// <summary>
    /// Compiles the method <paramref name="line"/> names, without running it. <paramref name="assemblies"/> keeps the assemblies already looked up, for the next lines.
    /// </summary>
    public static Outcome Prepare(string line, Dictionary<string, Assembly?> assemblies)
    {
        if (Resolve(line, assemblies) is not var (handle, instantiation))
        {
            return Outcome.Stale;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(handle, instantiation);
            return Outcome.Compiled;
        }
        catch (Exception exception) when (exception is ArgumentException or TypeLoadException or BadImageFormatException or InvalidProgramException or NotSupportedException or System.Security.VerificationException)
        {
            return Outcome.Failed;
        }
    }

    /// <summary>The method <paramref name="line"/> names and the type arguments to compile it with, or null.</summary>
    public static (RuntimeMethodHandle Handle, RuntimeTypeHandle[]? Instantiation)? Resolve(string line, Dictionary<string, Assembly?> assemblies)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(assemblies);
        var fields = line.Split(separator);
        if (fields.Length < 4
            || !Guid.TryParseExact(fields[1], "N", out var version)
            || !int.TryParse(fields[2], System.Globalization.NumberStyles.HexNumber, null, out var token)
            || !int.TryParse(fields[3], System.Globalization.NumberStyles.None, null, out var classArgumentCount)
            || classArgumentCount > fields.Length - 4
            || Load(fields[0], assemblies) is not { } assembly
            || assembly.ManifestModule.ModuleVersionId != version)
        {
            return null;
        }

        MethodBase method;
        try
        {
            method = assembly.ManifestModule.ResolveMethod(token)!;
        }
        catch (ArgumentException)
        {
            return null;
        }

        var classArguments = method.DeclaringType is { IsGenericTypeDefinition: true } declaring ? declaring.GetGenericArguments().Length : 0;
        var methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments().Length : 0;
        if (classArguments != classArgumentCount || classArguments + methodArguments != fields.Length - 4)
        {
            return null;
        }

        if (fields.Length == 4)
        {
            return (method.MethodHandle, null);
        }

        var instantiation = new RuntimeTypeHandle[fields.Length - 4];
        for (var i = 0; i < instantiation.Length; i++)
        {
            if (TypeNamed(fields[4 + i]) is not { } type)
            {
                return null;
            }

            instantiation[i] = type.TypeHandle;
        }

        return (method.MethodHandle, instantiation);
    }

    // Code shared by every reference type is compiled for the runtime's placeholder type, which has no name to load
    // by: a reference type that meets the parameter's constraints stands for it, and makes the same shared code.
    private static Type[]? Shared(Type[] arguments, Type[] parameters)
    {
        var shared = new Type[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            if (Shared(arguments[i], parameters[i]) is not { } argument)
            {
                return null;
            }

            shared[i] = argument;
        }

        return shared;
    }

    private static Type? Shared(Type type, Type parameter)
    {
        if (type.FullName == "System.__Canon")
        {
            return StandIn(parameter);
        }

        if (type.IsGenericParameter || type.IsByRef || type.IsPointer || type.IsFunctionPointer)
        {
            return null;
        }

        if (type.IsArray)
        {
            var element = Shared(type.GetElementType()!, typeof(object));
            return element is null ? null : type.IsSZArray ? element.MakeArrayType() : element.MakeArrayType(type.GetArrayRank());
        }

        if (!type.IsConstructedGenericType)
        {
            return type;
        }

        var open = type.GetGenericTypeDefinition();
        if (Shared(type.GetGenericArguments(), open.GetGenericArguments()) is not { } arguments)
        {
            return null;
        }

        try
        {
            return open.MakeGenericType(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // Object, or the one type a parameter is constrained to; a parameter with more constraints is left to first use.
    private static Type? StandIn(Type parameter)
    {
        if (!parameter.IsGenericParameter)
        {
            return typeof(object);
        }

        var constraints = parameter.GetGenericParameterConstraints();
        return constraints.Length switch
        {
            0 => typeof(object),
            1 when !constraints[0].ContainsGenericParameters && !constraints[0].IsValueType
                && (parameter.GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) == 0 => constraints[0],
            _ => null,
        };
    }

    // The type arguments meet the constraints of the method's class and of the method.
    private static bool Instantiates(MethodBase definition, Type[] classArguments, Type[] methodArguments)
    {
        try
        {
            var method = definition;
            if (classArguments.Length > 0)
            {
                var type = definition.DeclaringType!.MakeGenericType(classArguments);
                method = MethodBase.GetMethodFromHandle(definition.MethodHandle, type.TypeHandle)!;
            }

            if (methodArguments.Length > 0)
            {
                ((MethodInfo)method).MakeGenericMethod(methodArguments);
            }

            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static Assembly? Load(string name, Dictionary<string, Assembly?> assemblies)
    {
        if (!assemblies.TryGetValue(name, out var assembly))
        {
            try
            {
                assembly = Assembly.Load(new AssemblyName(name));
            }
            catch (Exception exception) when (exception is IOException or BadImageFormatException or ArgumentException)
            {
                assembly = null;
            }

            assemblies[name] = assembly;
        }

        return assembly;
    }

    private static Type? TypeNamed(string name)
    {
        try
        {
            return Type.GetType(name, throwOnError: false);
        }
        catch (Exception exception) when (exception is IOException or BadImageFormatException or ArgumentException or TypeLoadException)
        {
            return null;
        }
    }
}
