using System.Reflection;
using System.Runtime.ExceptionServices;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>
/// Newtonsoft's default contracts, with members read and written through delegates bound to their own accessors and
/// objects made by the runtime's constructor call. The default resolver emits a method per member and per type
/// instead, and each one is compiled on its first call: a start-up that reads a few hundred classes spent a good part
/// of its time compiling them.
/// </summary>
public class AccessorContractResolver : DefaultContractResolver
{
    /// <summary>Shared so that the reflected contracts are built once per type, not once per read.</summary>
    public static readonly AccessorContractResolver Instance = new();

    protected AccessorContractResolver()
    {
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null)
        {
            contract.DefaultCreator = ConstructorOf(contract.CreatedType);
        }

        return contract;
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => member switch
    {
        PropertyInfo property => PropertyValueProvider.TryCreate(property) ?? base.CreateMemberValueProvider(member),
        FieldInfo => new ReflectionValueProvider(member),
        _ => base.CreateMemberValueProvider(member),
    };

    // What the emitted creator did: the parameterless constructor, public or not, or a value type's default; an
    // exception the constructor throws comes out as itself.
    private static Func<object> ConstructorOf(Type type) => () =>
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    };
}
