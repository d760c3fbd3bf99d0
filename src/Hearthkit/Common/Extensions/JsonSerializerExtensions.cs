using Newtonsoft.Json;

namespace Hearthkit.Common.Extensions;

public static class JsonSerializerExtensions
{
    /// <summary>
    /// A new serializer with every setting of <paramref name="serializer"/> and a converter list of its own: the setting
    /// objects are shared, so only removing or adding converters leaves the original untouched.
    /// </summary>
    public static JsonSerializer Copy(this JsonSerializer serializer)
    {
        var copy = new JsonSerializer
        {
            Context = serializer.Context,
            Culture = serializer.Culture,
            ContractResolver = serializer.ContractResolver,
            ConstructorHandling = serializer.ConstructorHandling,
            CheckAdditionalContent = serializer.CheckAdditionalContent,
            DateFormatHandling = serializer.DateFormatHandling,
            DateParseHandling = serializer.DateParseHandling,
            DateTimeZoneHandling = serializer.DateTimeZoneHandling,
            DefaultValueHandling = serializer.DefaultValueHandling,
            EqualityComparer = serializer.EqualityComparer,
            FloatFormatHandling = serializer.FloatFormatHandling,
            Formatting = serializer.Formatting,
            FloatParseHandling = serializer.FloatParseHandling,
            MaxDepth = serializer.MaxDepth,
            MetadataPropertyHandling = serializer.MetadataPropertyHandling,
            MissingMemberHandling = serializer.MissingMemberHandling,
            NullValueHandling = serializer.NullValueHandling,
            ObjectCreationHandling = serializer.ObjectCreationHandling,
            PreserveReferencesHandling = serializer.PreserveReferencesHandling,
            ReferenceResolver = serializer.ReferenceResolver,
            ReferenceLoopHandling = serializer.ReferenceLoopHandling,
            StringEscapeHandling = serializer.StringEscapeHandling,
            TraceWriter = serializer.TraceWriter,
            TypeNameHandling = serializer.TypeNameHandling,
            SerializationBinder = serializer.SerializationBinder,
            TypeNameAssemblyFormatHandling = serializer.TypeNameAssemblyFormatHandling,
        };

        // An explicit date format switches the writer off its own ISO path, so only a changed one is carried over.
        if (serializer.DateFormatString != copy.DateFormatString)
        {
            copy.DateFormatString = serializer.DateFormatString;
        }

        foreach (var converter in serializer.Converters)
        {
            copy.Converters.Add(converter);
        }

        return copy;
    }
}
