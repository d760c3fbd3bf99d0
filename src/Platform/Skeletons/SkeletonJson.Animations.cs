/*
 * Turns the "animations" object of a definition into Animation objects, resolving bone, slot,
 * attachment and event names against the arrays read before it. ReadAnimation walks the bone,
 * slot, draw order and event sections in turn and gathers one timeline per keyed property, with
 * event keys held apart. Every key's time goes through ReadTime, which checks the order within its
 * own list and raises a lastTime passed by reference through all the readers. That shared maximum
 * becomes the default duration and the lower limit for a stated one.
 */
using System.Text.Json;
using Platform.Skeletons.Timelines;

namespace Platform.Skeletons;

public static partial class SkeletonJson
{
    /// <summary>
    /// These lists name the properties each kind of object may hold and go to ExpectObject, so a
    /// newly read property must be added here too.
    /// </summary>
    private static readonly string[] animationKeys = ["duration", "bones", "slots", "drawOrder", "events"];
    private static readonly string[] boneTimelineKeys = ["rotate", "translate", "scale"];
    private static readonly string[] slotTimelineKeys = ["attachment", "color"];
    private static readonly string[] rotateKeyKeys = ["time", "value", "curve"];
    private static readonly string[] pairKeyKeys = ["time", "x", "y", "curve"];
    private static readonly string[] attachmentKeyKeys = ["time", "name"];
    private static readonly string[] colorKeyKeys = ["time", "color", "curve"];
    private static readonly string[] drawOrderKeyKeys = ["time", "offsets"];
    private static readonly string[] offsetKeys = ["slot", "offset"];
    private static readonly string[] eventKeyKeys = ["time", "name", "int", "float", "string"];

    private static Animation[] ReadAnimations(DefinitionNode root, BoneData[] bones, SlotData[] slots, Skin[] skins, EventData[] events)
    {
        if (!root.TryGet("animations", out var map))
        {
            return [];
        }

        return map.Properties().Select(p => ReadAnimation(p.Name, p.Value, bones, slots, skins, events)).ToArray();
    }

    /// <summary>
    /// Timelines are gathered in a fixed order: bones, then slots, then draw order. Names are
    /// turned into indexes here, so the timelines hold no bone or slot names to look up.
    /// </summary>
    private static Animation ReadAnimation(string name, DefinitionNode node, BoneData[] bones, SlotData[] slots, Skin[] skins, EventData[] events)
    {
        if (name == Animation.EmptyName)
        {
            throw node.Error("uses the name kept for the empty animation");
        }

        node.ExpectObject(animationKeys);
        var timelines = new List<Timeline>();
        // The latest key time seen so far in this animation, across its timelines and events
        // alike.
        var lastTime = 0f;
        if (node.TryGet("bones", out var boneMap))
        {
            foreach (var (boneName, boneNode) in boneMap.Properties())
            {
                var bone = Array.Find(bones, b => b.Name == boneName) ?? throw boneNode.Error("is not a bone of this skeleton");
                boneNode.ExpectObject(boneTimelineKeys);
                if (boneNode.TryGet("rotate", out var rotate))
                {
                    // A key without "value" reads as 0, which adds nothing to the rest rotation.
                    var (times, values, stepped) = ReadCurve(rotate, rotateKeyKeys, 1, (key, into) => into[0] = key.Number("value", 0f), ref lastTime);
                    timelines.Add(new RotateTimeline(bone.Index, times, values, stepped));
                }

                if (boneNode.TryGet("translate", out var translate))
                {
                    var (times, values, stepped) = ReadCurve(translate, pairKeyKeys, 2, (key, into) => ReadXy(key, into, 0f), ref lastTime);
                    timelines.Add(new TranslateTimeline(bone.Index, times, values, stepped));
                }

                if (boneNode.TryGet("scale", out var scale))
                {
                    // A missing axis falls back to 1 here and not to 0 as for translate, because
                    // scales are factors: a key with only "x": 2 gives (2, 1).
                    var (times, values, stepped) = ReadCurve(scale, pairKeyKeys, 2, (key, into) => ReadXy(key, into, 1f), ref lastTime);
                    timelines.Add(new ScaleTimeline(bone.Index, times, values, stepped));
                }
            }
        }

        if (node.TryGet("slots", out var slotMap))
        {
            foreach (var (slotName, slotNode) in slotMap.Properties())
            {
                var slot = Array.Find(slots, s => s.Name == slotName) ?? throw slotNode.Error("is not a slot of this skeleton");
                slotNode.ExpectObject(slotTimelineKeys);
                if (slotNode.TryGet("attachment", out var attachment))
                {
                    timelines.Add(ReadAttachmentTimeline(attachment, slot, skins, ref lastTime));
                }

                if (slotNode.TryGet("color", out var color))
                {
                    var (times, values, stepped) = ReadCurve(color, colorKeyKeys, 4, ReadColorKey, ref lastTime);
                    timelines.Add(new ColorTimeline(slot.Index, times, values, stepped));
                }
            }
        }

        if (node.TryGet("drawOrder", out var drawOrder))
        {
            timelines.Add(ReadDrawOrder(drawOrder, slots, ref lastTime));
        }

        // Event keys raise lastTime as well, so this must come before the duration is settled.
        var keyed = node.TryGet("events", out var eventList) ? ReadEventKeys(eventList, events, ref lastTime) : [];
        // With keys up to 1.5 s, no "duration" gives 1.5, a duration of 2 leaves half a second
        // after the last key, and a duration of 1 is refused. An animation without keys or
        // duration lasts 0 s.
        var duration = node.Number("duration", lastTime);
        if (duration < lastTime)
        {
            throw node.Error("has keys up to " + lastTime + " s, past its duration of " + duration + " s; lengthen \"duration\" or move the keys");
        }

        return new Animation(name, duration, timelines.ToArray(), keyed);
    }

    /// <summary>
    /// Reads the keys of one curve into parallel arrays. Values are packed flat, stride floats to a
    /// key, so key i starts at i * stride: the third colour key, with a stride of 4, fills values 8
    /// to 11.
    /// </summary>
    private static (float[] Times, float[] Values, bool[] Stepped) ReadCurve(
        DefinitionNode list, string[] keys, int stride, Action<DefinitionNode, float[]> read, ref float lastTime)
    {
        var items = KeyList(list);
        var times = new float[items.Length];
        var values = new float[items.Length * stride];
        var stepped = new bool[items.Length];
        // One buffer serves all keys, so the read callback must set every element; one it skipped
        // would carry over the value of the key before.
        var scratch = new float[stride];
        for (var i = 0; i < items.Length; i++)
        {
            var key = items[i].ExpectObject(keys);
            times[i] = ReadTime(key, i == 0 ? 0f : times[i - 1], ref lastTime);
            read(key, scratch);
            scratch.CopyTo(values, i * stride);
            stepped[i] = ReadCurveKind(key);
        }

        return (times, values, stepped);
    }

    private static void ReadXy(DefinitionNode key, float[] into, float fallback)
    {
        into[0] = key.Number("x", fallback);
        into[1] = key.Number("y", fallback);
    }

    private static void ReadColorKey(DefinitionNode key, float[] into)
    {
        var color = ReadColor(key.Get("color"));
        into[0] = color.R;
        into[1] = color.G;
        into[2] = color.B;
        into[3] = color.A;
    }

    /// <summary>
    /// Returns true for a stepped key. A key without "curve" counts as linear.
    /// </summary>
    private static bool ReadCurveKind(DefinitionNode key) => key.OptionalText("curve") switch
    {
        null or "linear" => false,
        "stepped" => true,
        _ => throw key.Get("curve").Error("must be \"linear\" or \"stepped\""),
    };

    private static AttachmentTimeline ReadAttachmentTimeline(DefinitionNode list, SlotData slot, Skin[] skins, ref float lastTime)
    {
        var items = KeyList(list);
        var times = new float[items.Length];
        var names = new string?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var key = items[i].ExpectObject(attachmentKeyKeys);
            times[i] = ReadTime(key, i == 0 ? 0f : times[i - 1], ref lastTime);
            // A missing name and a null name both read as null below, so presence is tested first:
            // only an explicit null may hide the attachment.
            if (!key.Has("name"))
            {
                throw key.Error("needs \"name\": an attachment name, or null to show nothing");
            }

            names[i] = key.OptionalText("name");
            // One skin defining the name for this slot is enough; the others may lack it.
            if (names[i] is { } name && !skins.Any(s => s.GetAttachment(slot.Index, name) is not null))
            {
                throw key.Get("name").Error("names \"" + name + "\", which no skin defines for slot \"" + slot.Name + "\"");
            }
        }

        return new AttachmentTimeline(slot.Index, times, names);
    }

    private static DrawOrderTimeline ReadDrawOrder(DefinitionNode list, SlotData[] slots, ref float lastTime)
    {
        var items = KeyList(list);
        var times = new float[items.Length];
        // A key without "offsets" leaves its entry null, whereas an empty offsets list yields a
        // full array in rest order.
        var orders = new int[]?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var key = items[i].ExpectObject(drawOrderKeyKeys);
            times[i] = ReadTime(key, i == 0 ? 0f : times[i - 1], ref lastTime);
            if (key.TryGet("offsets", out var offsets))
            {
                orders[i] = ReadOrder(offsets, slots);
            }
        }

        return new DrawOrderTimeline(times, orders);
    }

    // Each listed slot moves by its offset from its rest place; the others keep their rest order in the places left.
    private static int[] ReadOrder(DefinitionNode offsets, SlotData[] slots)
    {
        var order = new int[slots.Length];
        // Marks every place as free; 0 cannot serve, being a real slot index.
        Array.Fill(order, -1);
        var moved = new bool[slots.Length];
        foreach (var item in offsets.Items())
        {
            item.ExpectObject(offsetKeys);
            var slotName = item.Text("slot");
            var slot = Array.Find(slots, s => s.Name == slotName) ?? throw item.Get("slot").Error("names \"" + slotName + "\", which is not a slot of this skeleton");
            // The offset counts from the slot's rest place, whatever earlier items moved, and the
            // cast drops any fraction.
            var place = slot.Index + (int)item.Number("offset");
            if (moved[slot.Index])
            {
                throw item.Error("moves slot \"" + slotName + "\" twice");
            }

            if (place < 0 || place >= slots.Length || order[place] >= 0)
            {
                throw item.Error("moves slot \"" + slotName + "\" to place " + place + ", which is outside 0.." + (slots.Length - 1) + " or taken by another moved slot");
            }

            order[place] = slot.Index;
            moved[slot.Index] = true;
        }

        var rest = 0;
        // Fills the free places with the unmoved slots in ascending order. With four slots and
        // slot 0 moved by 2, the places start as -1, -1, 0, -1 and end as 1, 2, 0, 3.
        for (var place = 0; place < order.Length; place++)
        {
            if (order[place] >= 0)
            {
                continue;
            }

            // This cannot run past the end: each moved slot took exactly one place, so there are
            // as many free places as unmoved slots.
            while (moved[rest])
            {
                rest++;
            }

            order[place] = rest++;
        }

        return order;
    }

    /// <summary>
    /// Unlike the timelines, an event list may be empty. Events at the same time are accepted and
    /// stay in listed order.
    /// </summary>
    private static AnimationEvent[] ReadEventKeys(DefinitionNode list, EventData[] events, ref float lastTime)
    {
        var keyed = new List<AnimationEvent>();
        var previous = 0f;
        foreach (var item in list.Items())
        {
            var key = item.ExpectObject(eventKeyKeys);
            var time = ReadTime(key, previous, ref lastTime);
            previous = time;
            var name = key.Text("name");
            var data = Array.Find(events, e => e.Name == name) ?? throw key.Get("name").Error("names \"" + name + "\", which is not listed under \"events\" of the skeleton");
            // Payload values the key leaves out come from the event's own definition, so an event
            // with "int" 3 keyed without one carries 3.
            keyed.Add(new AnimationEvent(data, time)
            {
                Int = key.TryGet("int", out var number) ? (int)number.AsNumber() : data.Int,
                Float = key.Number("float", data.Float),
                String = key.TryGet("string", out var text) && text.Kind == JsonValueKind.String ? text.Element.GetString() ?? string.Empty : data.String,
            });
        }

        return keyed.ToArray();
    }

    /// <summary>
    /// Makes an array because the callers size theirs by its length; the check also guarantees each
    /// timeline a first key.
    /// </summary>
    private static DefinitionNode[] KeyList(DefinitionNode list)
    {
        var items = list.Items().ToArray();
        return items.Length > 0 ? items : throw list.Error("needs at least one key");
    }

    /// <summary>
    /// Returns the key's time after checking it against the key before it in the same list. Equal
    /// times pass. A key without "time" reads as 0, so it is refused after a key at 0.5.
    /// </summary>
    private static float ReadTime(DefinitionNode key, float previous, ref float lastTime)
    {
        var time = key.Number("time", 0f);
        // A missing time reads as 0 and never gets in here, so the "time" node named in the error
        // exists.
        if (time < 0f)
        {
            throw key.Get("time").Error("must not be negative");
        }

        if (time < previous)
        {
            throw key.Error("comes before the key ahead of it; list keys in time order");
        }

        lastTime = Math.Max(lastTime, time);
        return time;
    }
}
