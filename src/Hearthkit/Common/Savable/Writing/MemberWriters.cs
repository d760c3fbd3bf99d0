using Newtonsoft.Json;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>One member of an object: its name and its value, or nothing where the contract leaves it out.</summary>
internal abstract class MemberWriter<TOwner>
{
    public abstract void Write(SaveText text, TOwner owner, JsonSerializer serializer);
}

/// <param name="escapeName">False where the name has nothing to escape, so the writer copies it as it is.</param>
/// <param name="skipNull">The member's null handling says leave a null out.</param>
/// <param name="shouldWrite">The contract's ShouldSerialize test, if the class has one for the member.</param>
internal sealed class MemberWriter<TOwner, TValue>(
    string name,
    bool escapeName,
    Func<TOwner, TValue> get,
    ValueWriter<TValue> value,
    bool skipNull,
    Predicate<object>? shouldWrite) : MemberWriter<TOwner>
{
    public override void Write(SaveText text, TOwner owner, JsonSerializer serializer)
    {
        if (shouldWrite != null && !shouldWrite(owner!))
        {
            return;
        }

        var current = get(owner);
        if (skipNull && current is null)
        {
            return;
        }

        text.Name(name, escapeName);
        value.Write(text, current, serializer);
    }
}
