using Hearthkit.Adapters;
using Hearthkit.Common.Savable.Writing;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Hearthkit.Common.Savable;

/// <summary>
/// A saved state: only members marked <see cref="JsonPropertyAttribute"/> are written, polymorphic elements carry
/// "$type", and loading fills this object in place so every holder keeps the restored state.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseSavable : ISavable
{
    private const int maxSpareCapacity = 1 << 20;

    [ThreadStatic]
    private static SaveText? spareText;

    private JsonSerializer? writer;
    private SavableWriter? compiled;

    public bool IsChanged { get; set; }

    /// <summary>
    /// A new settings object per call: "$type" where the class differs from the declared one, read back only for own
    /// classes; the contract resolver writes reactive values as their values.
    /// </summary>
    public virtual JsonSerializerSettings SerializerSettings => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = SavableTypeBinder.Instance,
        ContractResolver = SavableContractResolver.Instance,
    };

    /// <summary>The class's simple name: another class name is another file.</summary>
    public virtual string SaveKey => GetType().Name;

    public void SetChanged(bool value) => IsChanged = value;

    public virtual Task Init() => Task.CompletedTask;

    /// <summary>
    /// The same text as <c>JsonConvert.SerializeObject(this, SerializerSettings)</c>, with the serializer made once per
    /// state from its settings, the text written straight by a writer built once per class where the class allows it,
    /// into a buffer reused on each thread (saves run every few seconds).
    /// </summary>
    public virtual string Serialize()
    {
        var serializer = writer;
        if (serializer == null)
        {
            serializer = JsonSerializer.CreateDefault(SerializerSettings);
            compiled = SavableWriter.For(GetType(), serializer);
            writer = serializer;
        }

        // Taken, not shared: a serialisation started inside another on this thread gets a buffer of its own.
        var text = spareText ?? new SaveText();
        spareText = null;
        text.Clear();
        if (compiled != null)
        {
            compiled.Write(text, this, serializer);
        }
        else
        {
            // A fresh serializer: a kept one would number "$id"s on from the previous save.
            using var json = new JsonTextWriter(text.AsWriter()) { Formatting = serializer.Formatting, CloseOutput = false };
            JsonSerializer.CreateDefault(SerializerSettings).Serialize(json, this, null);
        }

        var result = text.ToString();
        if (text.Capacity <= maxSpareCapacity)
        {
            spareText = text;
        }

        return result;
    }

    public virtual Task<string> SerializeAsync(CancellationToken cancellation) =>
        SafeTask.RunOnThreadPool(Serialize, cancellation);

    /// <summary>Fills this object from <paramref name="save"/>; a failure is logged and leaves the object as it was.</summary>
    public virtual void Deserialize(string save)
    {
        if (!TryDeserialize(save, out var error))
        {
            Log.Warning("[" + GetType().Name + "] " + SaveKey + " could not be read: " + error);
        }
    }

    /// <summary>
    /// Fills this object from <paramref name="save"/> whole, or not at all: a text that fails part way (bad JSON, a
    /// refused type) leaves the object as it was before, never half-filled.
    /// </summary>
    public virtual bool TryDeserialize(string save, out string? error)
    {
        var before = Serialize();
        try
        {
            Populate(save);
            error = null;
            return true;
        }
        catch (Exception exception)
        {
            error = LogText.Outside(exception.Message);
        }

        // Back to what it held: the collections are emptied before each fill, so the earlier text restores them whole.
        Populate(before);
        return false;
    }

    private void Populate(string save)
    {
        var settings = SerializerSettings;
        var serializer = JsonSerializer.Create(settings);
        using var reader = new JsonTextReader(new StringReader(save));
        var converter = settings.Converters.FirstOrDefault(c => c.CanConvert(GetType()));
        if (converter != null)
        {
            reader.Read();
            converter.ReadJson(reader, GetType(), this, serializer);
        }
        else
        {
            serializer.Populate(reader, this);
        }
    }

    public virtual Task DeserializeAsync(string save, CancellationToken cancellation) =>
        SafeTask.RunOnThreadPool(() => Deserialize(save), cancellation);
}
