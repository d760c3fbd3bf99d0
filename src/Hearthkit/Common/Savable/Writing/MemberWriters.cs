using Newtonsoft.Json;

namespace Hearthkit.Common.Savable.Writing;

/// <summary>One member of an object: its name and its value, or nothing where the contract leaves it out.</summary>
internal abstract class MemberWriter<TOwner>
{
    public abstract void Write(SaveText text, TOwner owner, JsonSerializer serializer);
}

/// <param name="skipNull">The member's null handling says leave a null out.</param>
/// <param name="shouldWrite">The contract's ShouldSerialize test, if the class has one for the member.</param>
internal sealed class MemberWriter<TOwner, TValue>(
    string nameText,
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

        text.Member(nameText);
        value.Write(text, current, serializer);
    }
}
