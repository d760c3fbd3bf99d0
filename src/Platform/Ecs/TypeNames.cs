/*
 * Turns a reflected type into short text without namespaces, calling itself for each type
 * argument, so a list of int gives List<Int32>.
 */
using System.Text;

namespace Platform.Ecs;

/// <summary>Readable type names for messages and the debug view: <c>CompleteTag&lt;TimersSystem&gt;</c>.</summary>
internal static class TypeNames
{
    public static string Format(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`');
        // A non-generic type nested in a generic one still counts as generic but has no backtick;
        // its whole name is then kept.
        var builder = new StringBuilder(tick < 0 ? name : name[..tick]).Append('<');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
            {
                builder.Append(", ");
            }

            builder.Append(Format(arguments[i]));
        }

        return builder.Append('>').ToString();
    }
}
