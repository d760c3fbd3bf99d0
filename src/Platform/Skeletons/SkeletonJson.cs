/*
 * Turns the text of a skeleton definition into a SkeletonData, checking names and ranges as it
 * goes. Read parses the JSON and then calls the section readers in dependency order, since each
 * resolves names against the arrays made by earlier ones: slots need bones, skins need slots,
 * animations need all of these and the events, and mixes need animations. Bones, slots, art parts
 * and attachments get their indexes from the order in which they are read. Faults are raised
 * through the DefinitionNode at hand, so that the message can point to the place.
 */
using System.Numerics;
using System.Text.Json;

namespace Platform.Skeletons;

/// <summary>
/// Reads a skeleton definition (content/skeletons/*.json):
/// <code>
/// { "name", "defaultMix",
///   "bones": [ { "name", "parent", "length", "x", "y", "rotation", "scaleX", "scaleY" } ],   parents first
///   "slots": [ { "name", "bone", "color": "#RRGGBB[AA]", "attachment" } ],                  back to front
///   "skins": { skin: { slot: { attachment: { "art", "x", "y", "rotation", "scaleX", "scaleY", "pivot": [x, y] } } } },
///   "events": { event: { "int", "float", "string" } },
///   "mixes": [ { "from", "to", "duration" } ],
///   "animations": { animation: { "duration",
///       "bones": { bone: { "rotate": [ { "time", "value", "curve" } ], "translate" | "scale": [ { "time", "x", "y", "curve" } ] } },
///       "slots": { slot: { "attachment": [ { "time", "name" } ], "color": [ { "time", "color", "curve" } ] } },
///       "drawOrder": [ { "time", "offsets": [ { "slot", "offset" } ] } ],
///       "events": [ { "time", "name", "int", "float", "string" } ] } } }
/// </code>
/// Rotations are degrees added to the rest rotation, translations units added to the rest position, scales factors
/// of the rest scale; "curve" is "linear" (the default) or "stepped". A duration left out is the last key's time.
/// Anything malformed, unknown or dangling is an <see cref="InvalidDataException"/> that says where and what.
/// </summary>
public static partial class SkeletonJson
{
    /// <summary>
    /// Properties each kind of object may hold, passed to ExpectObject; a property that a reader
    /// starts to use has to be listed here as well.
    /// </summary>
    private static readonly string[] rootKeys = ["name", "defaultMix", "bones", "slots", "skins", "events", "mixes", "animations"];
    private static readonly string[] boneKeys = ["name", "parent", "length", "x", "y", "rotation", "scaleX", "scaleY"];
    private static readonly string[] slotKeys = ["name", "bone", "color", "attachment"];
    private static readonly string[] attachmentKeys = ["art", "x", "y", "rotation", "scaleX", "scaleY", "pivot"];
    private static readonly string[] eventKeys = ["int", "float", "string"];
    private static readonly string[] mixKeys = ["from", "to", "duration"];

    /// <summary>Reads <paramref name="json"/>; <paramref name="source"/> names it in error messages and is the name when the document gives none.</summary>
    public static SkeletonData Read(string json, string source)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are accepted; other syntax faults surface as an
            // InvalidDataException carrying the source name.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(source + ": not well-formed JSON (" + exception.Message + ").", exception);
        }

        // The nodes read from this document, which is disposed on leaving the block. The readers
        // must therefore finish inside it, which is why their lazy queries end in ToArray.
        using (document)
        {
            var root = new DefinitionNode(document.RootElement, string.Empty, source).ExpectObject(rootKeys);
            var name = root.OptionalText("name") ?? source;
            var bones = ReadBones(root);
            var slots = ReadSlots(root, bones);
            // Both this list and the count below run on across all skins, so ReadSkins fills them
            // rather than returning them per skin.
            var artParts = new List<string>();
            var attachmentCount = 0;
            var skins = ReadSkins(root, slots, artParts, ref attachmentCount);
            // Slots are read before skins, so the attachment a slot names for its setup pose can
            // only be checked now.
            CheckSetupAttachments(root, slots, skins);
            var events = ReadEvents(root);
            var animations = ReadAnimations(root, bones, slots, skins, events);
            var mixes = ReadMixes(root, animations);
            var defaultMix = root.Number("defaultMix", 0f);
            // A missing value reads as 0 and passes, so the node fetched for the error is present.
            if (defaultMix < 0f)
            {
                throw root.Get("defaultMix").Error("must not be negative");
            }

            return new SkeletonData(name, bones, slots, skins, events, animations, mixes, defaultMix, artParts.ToArray(), attachmentCount);
        }
    }

    /// <summary>
    /// Reads the bones in listed order, each one's index being its position. A parent is sought
    /// only among bones already read, so its index is lower than its child's and no cycle can form.
    /// </summary>
    private static BoneData[] ReadBones(DefinitionNode root)
    {
        var bones = new List<BoneData>();
        foreach (var node in root.Get("bones").Items())
        {
            node.ExpectObject(boneKeys);
            var name = node.Text("name");
            // Names must be unique because SkeletonData builds a dictionary from them, and that
            // would throw on a repeat without saying where it stands.
            if (bones.Any(b => b.Name == name))
            {
                throw node.Error("repeats the bone name \"" + name + "\"");
            }

            BoneData? parent = null;
            if (node.OptionalText("parent") is { } parentName)
            {
                // The bone itself is not in the list yet, so naming itself as parent fails here
                // too.
                parent = bones.FirstOrDefault(b => b.Name == parentName)
                    ?? throw node.Get("parent").Error("names \"" + parentName + "\", which is not a bone listed before it; list parents first");
            }

            bones.Add(new BoneData(bones.Count, name, parent)
            {
                Length = node.Number("length", 0f),
                X = node.Number("x", 0f),
                Y = node.Number("y", 0f),
                Rotation = node.Number("rotation", 0f),
                ScaleX = node.Number("scaleX", 1f),
                ScaleY = node.Number("scaleY", 1f),
            });
        }

        if (bones.Count == 0)
        {
            throw root.Get("bones").Error("must list at least one bone");
        }

        return bones.ToArray();
    }

    /// <summary>
    /// A slot's index is its position in the list and thus its rest place in the draw order, which
    /// the draw order offsets count from. A definition without "slots" gives an empty array.
    /// </summary>
    private static SlotData[] ReadSlots(DefinitionNode root, BoneData[] bones)
    {
        var slots = new List<SlotData>();
        if (!root.TryGet("slots", out var list))
        {
            return [];
        }

        foreach (var node in list.Items())
        {
            node.ExpectObject(slotKeys);
            var name = node.Text("name");
            if (slots.Any(s => s.Name == name))
            {
                throw node.Error("repeats the slot name \"" + name + "\"");
            }

            var boneName = node.Text("bone");
            var bone = Array.Find(bones, b => b.Name == boneName)
                ?? throw node.Get("bone").Error("names \"" + boneName + "\", which is not a bone of this skeleton");
            // A slot without a colour is white, which leaves other colours unchanged when
            // multiplied. The attachment name is stored unchecked until the skins are known.
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                Color = node.TryGet("color", out var color) ? ReadColor(color) : SkeletonColor.White,
                AttachmentName = node.OptionalText("attachment"),
            });
        }

        return slots.ToArray();
    }

    /// <summary>
    /// Reads skin, slot and attachment as three nested maps. Attachment indexes do not restart with
    /// each skin: if the first skin has two attachments, they get 0 and 1, and the next skin starts
    /// at 2.
    /// </summary>
    private static Skin[] ReadSkins(DefinitionNode root, SlotData[] slots, List<string> artParts, ref int attachmentCount)
    {
        var skins = new List<Skin>();
        if (!root.TryGet("skins", out var map))
        {
            return [];
        }

        foreach (var (skinName, skinNode) in map.Properties())
        {
            var attachments = new Dictionary<(int Slot, string Name), RegionAttachment>();
            foreach (var (slotName, slotNode) in skinNode.Properties())
            {
                var slot = Array.Find(slots, s => s.Name == slotName)
                    ?? throw slotNode.Error("is not a slot of this skeleton");
                foreach (var (attachmentName, node) in slotNode.Properties())
                {
                    node.ExpectObject(attachmentKeys);
                    var art = ReadArtPath(node.Get("art"));
                    // Attachments with the same art path share one entry, in order of first use:
                    // paths a, b, a give the art indexes 0, 1, 0.
                    var artIndex = artParts.IndexOf(art);
                    if (artIndex < 0)
                    {
                        artIndex = artParts.Count;
                        artParts.Add(art);
                    }

                    // The key joins slot and name, so one attachment name can be used in several
                    // slots of a skin.
                    attachments[(slot.Index, attachmentName)] = new RegionAttachment(attachmentName, art)
                    {
                        Index = attachmentCount++,
                        ArtIndex = artIndex,
                        X = node.Number("x", 0f),
                        Y = node.Number("y", 0f),
                        Rotation = node.Number("rotation", 0f),
                        ScaleX = node.Number("scaleX", 1f),
                        ScaleY = node.Number("scaleY", 1f),
                        Pivot = node.TryGet("pivot", out var pivot) ? ReadPair(pivot) : new Vector2(0.5f, 0.5f),
                    };
                }
            }

            skins.Add(new Skin(skinName, attachments));
        }

        return skins.ToArray();
    }

    // Art paths are data, so one that could leave the art folder is refused here rather than when drawn.
    private static string ReadArtPath(DefinitionNode node)
    {
        var art = node.AsText();
        // An empty path is refused as well, since it splits into one empty part. Refusing "." and
        // empty parts also keeps one file from being spelled in several ways, such as "a/b" and
        // "a//b", which would get separate art indexes.
        if (art.Contains('\\') || art.Contains('\0') || art.StartsWith('/') || Path.IsPathRooted(art) || art.Split('/').Any(p => p is ".." or "." or "") || art.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            throw node.Error("must be a path under the art folder without \".svg\", such as \"skeletons/worker/head\"");
        }

        return art;
    }

    /// <summary>
    /// Checks that each attachment named by a slot is defined for that slot by at least one skin,
    /// not necessarily the default one.
    /// </summary>
    private static void CheckSetupAttachments(DefinitionNode root, SlotData[] slots, Skin[] skins)
    {
        // The slot nodes are fetched again only to place the error. ReadSlots adds one slot per
        // item, so slot.Index is also the position in this array; without "slots" both are empty
        // and the loop does nothing.
        var list = root.TryGet("slots", out var node) ? node.Items().ToArray() : [];
        foreach (var slot in slots)
        {
            if (slot.AttachmentName is { } name && !skins.Any(s => s.GetAttachment(slot.Index, name) is not null))
            {
                throw list[slot.Index].Get("attachment").Error("names \"" + name + "\", which no skin defines for slot \"" + slot.Name + "\"");
            }
        }
    }

    /// <summary>
    /// Reads the named events with their default payload, which ReadEventKeys uses for whatever a
    /// key leaves out.
    /// </summary>
    private static EventData[] ReadEvents(DefinitionNode root)
    {
        if (!root.TryGet("events", out var map))
        {
            return [];
        }

        return map.Properties().Select(p =>
        {
            // Numbers left out become 0, and text that is missing or not a string becomes empty.
            // The cast to int drops a fraction, so 2.7 gives 2.
            p.Value.ExpectObject(eventKeys);
            return new EventData(p.Name)
            {
                Int = (int)p.Value.Number("int", 0f),
                Float = p.Value.Number("float", 0f),
                String = p.Value.TryGet("string", out var text) && text.Kind == JsonValueKind.String ? text.Element.GetString() ?? string.Empty : string.Empty,
            };
        }).ToArray();
    }

    /// <summary>
    /// Maps ordered pairs of animations to crossfade seconds. Pairs without an entry get the
    /// default mix in SkeletonData.GetMix, so an empty result is valid.
    /// </summary>
    private static Dictionary<(Animation From, Animation To), float> ReadMixes(DefinitionNode root, Animation[] animations)
    {
        var mixes = new Dictionary<(Animation From, Animation To), float>();
        if (!root.TryGet("mixes", out var list))
        {
            return mixes;
        }

        foreach (var node in list.Items())
        {
            node.ExpectObject(mixKeys);
            var from = FindAnimation(node.Get("from"), animations);
            var to = FindAnimation(node.Get("to"), animations);
            var duration = node.Number("duration");
            if (duration < 0f)
            {
                throw node.Get("duration").Error("must not be negative");
            }

            // A mix holds in one direction only: an entry from walk to run says nothing of run to
            // walk. If a pair is listed twice, the later duration replaces the earlier.
            mixes[(from, to)] = duration;
        }

        return mixes;
    }

    /// <summary>
    /// Matches the exact name, case included, and raises the error on the node holding it, so
    /// "from" and "to" are told apart.
    /// </summary>
    private static Animation FindAnimation(DefinitionNode node, Animation[] animations)
    {
        var name = node.AsText();
        return Array.Find(animations, a => a.Name == name) ?? throw node.Error("names \"" + name + "\", which is not an animation of this skeleton");
    }

    /// <summary>
    /// Parse knows only the text, so its FormatException is replaced by an error that carries the
    /// node's place.
    /// </summary>
    private static SkeletonColor ReadColor(DefinitionNode node)
    {
        try
        {
            return SkeletonColor.Parse(node.AsText());
        }
        catch (FormatException)
        {
            throw node.Error("must be a colour written #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>
    /// Takes x first, then y, and refuses any other count of items.
    /// </summary>
    private static Vector2 ReadPair(DefinitionNode node)
    {
        var items = node.Items().ToArray();
        if (items.Length != 2)
        {
            throw node.Error("must be an array of two numbers");
        }

        return new Vector2(items[0].AsNumber(), items[1].AsNumber());
    }
}
