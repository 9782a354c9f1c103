/*
 * Turns a parsed JSON document into a Skeleton, using one reader instance per file. Bones are read
 * first, then slots, then animations, because each stage turns names into indices by searching the
 * lists that earlier stages filled. The two lists are the state the steps share, so this order
 * must stay. A place string is handed down through the calls and extended on the way, so that an
 * error can say where in the file it lies. The first mismatch throws an AssetException, and no
 * partly read skeleton is returned.
 */
using System.Text.Json;

namespace Velto;

/// <summary>Builds a skeleton from its JSON file; docs/content.md describes the format.</summary>
internal sealed class SkeletonReader(AssetFile file)
{
    /// <summary>
    /// A bone's position in this list is its index, which parents, slots and timelines store. The
    /// list is only appended to; sorting or removing would break indices already handed out.
    /// </summary>
    private readonly List<BoneSetup> bones = [];
    /// <summary>
    /// Indexed like the bones. The order in the file is kept, and it is also the order in which the
    /// pose lists attachments for drawing.
    /// </summary>
    private readonly List<SlotSetup> slots = [];

    public static Skeleton Read(AssetFile file)
    {
        // The document is disposed on return, so only strings, numbers and indices taken out of it
        // go into the skeleton, not a JsonElement.
        using var json = file.ParseJson();
        var reader = new SkeletonReader(file);
        var root = json.RootElement;
        reader.Expect(root, JsonValueKind.Object, "", "an object");
        reader.Known(root, "", "bones", "slots", "animations");
        if (!root.TryGetProperty("bones", out var boneList))
            throw file.Error("a skeleton needs \"bones\"");

        reader.ReadList(boneList, "bones", reader.ReadBone);
        if (root.TryGetProperty("slots", out var slotList))
            reader.ReadList(slotList, "slots", reader.ReadSlot);
        var clips = new Dictionary<string, SkeletonClip>();
        if (root.TryGetProperty("animations", out var animations))
        {
            reader.Expect(animations, JsonValueKind.Object, "animations", "an object of animations by name");
            // When two animations share a name, the later one replaces the earlier, unlike bones
            // and slots, where a repeated name is an error.
            foreach (var animation in animations.EnumerateObject())
                clips[animation.Name] = reader.ReadClip(animation.Name, animation.Value, $"animations.{animation.Name}");
        }

        // Images are not loaded here. The skeleton receives the file's LoadReference method
        // instead, so a missing picture does not make this read fail.
        return new Skeleton([.. reader.bones], [.. reader.slots], clips, file.LoadReference);
    }

    private void ReadBone(JsonElement json, string place)
    {
        Expect(json, JsonValueKind.Object, place, "a bone");
        Known(json, place, "name", "parent", "position", "rotation", "scale");
        var name = Name(json, place);
        // From here on errors name the bone instead of its position in the list, such as bone
        // "arm" in place of bones[3].
        place = $"bone \"{name}\"";
        if (bones.Exists(bone => bone.Name == name))
            throw Error(place, "there is another bone of this name");

        var parent = -1;
        if (json.TryGetProperty("parent", out var parentName))
        {
            var named = Text(parentName, $"{place}: parent");
            // The bone itself is not in the list yet, so a parent can only be an earlier bone.
            // This rules out cycles and gives each parent a lower index than its child, which
            // SkeletonPose.Solve needs: it works in one forward pass and reads the parent's
            // finished matrix.
            parent = bones.FindIndex(bone => bone.Name == named);
            if (parent < 0)
                throw Error(place, $"its parent \"{named}\" is not a bone listed before it");
        }

        // Position, rotation and scale are relative to the parent, with the rotation in degrees.
        // What is left out becomes no offset, no turn and a scale of one.
        bones.Add(new BoneSetup(name, parent, Pair(json, "position", place, Vector2.Zero),
            Number(json, "rotation", place, 0), Pair(json, "scale", place, Vector2.One)));
    }

    private void ReadSlot(JsonElement json, string place)
    {
        Expect(json, JsonValueKind.Object, place, "a slot");
        Known(json, place, "name", "bone", "color", "attachment", "attachments");
        var name = Name(json, place);
        place = $"slot \"{name}\"";
        if (slots.Exists(slot => slot.Name == name))
            throw Error(place, "there is another slot of this name");

        var boneName = json.TryGetProperty("bone", out var given) ? Text(given, $"{place}: bone") : throw Error(place, "a slot needs a \"bone\"");
        var bone = bones.FindIndex(candidate => candidate.Name == boneName);
        if (bone < 0)
            throw Error(place, $"there is no bone \"{boneName}\"");

        var color = Color.White;
        if (json.TryGetProperty("color", out var colorText) && !Color.TryParse(Text(colorText, $"{place}: color"), out color))
            throw Error(place, $"color: expected \"#RRGGBB\" or \"#RRGGBBAA\", found {Quote(colorText)}");

        // Attachments keep the file's order, and their position here is the index that slots and
        // timelines refer to.
        var attachments = new List<SpriteAttachment>();
        if (json.TryGetProperty("attachments", out var list))
        {
            Expect(list, JsonValueKind.Object, $"{place}: attachments", "an object of attachments by name");
            foreach (var attachment in list.EnumerateObject())
                attachments.Add(ReadAttachment(attachment.Name, attachment.Value, $"{place}: attachment \"{attachment.Name}\""));
        }

        // The slot is first built with -1, showing nothing, because finding the index of the shown
        // attachment needs a slot that already has its attachments. A missing or null "attachment"
        // leaves it at -1.
        var slot = new SlotSetup(name, bone, color, -1, [.. attachments]);
        slots.Add(json.TryGetProperty("attachment", out var shown) && shown.ValueKind != JsonValueKind.Null
            ? slot with { Attachment = AttachmentIndex(slot, Text(shown, $"{place}: attachment"), place) }
            : slot);
    }

    private SpriteAttachment ReadAttachment(string name, JsonElement json, string place)
    {
        Expect(json, JsonValueKind.Object, place, "an attachment");
        Known(json, place, "image", "size", "position", "rotation");
        var image = json.TryGetProperty("image", out var given) ? Text(given, $"{place}: image") : throw Error(place, "an attachment needs an \"image\"");
        // Checked apart because Pair would quietly return its default for a missing key, which
        // here would be a size of zero.
        if (!json.TryGetProperty("size", out _))
            throw Error(place, "an attachment needs a \"size\"");
        return new SpriteAttachment(name, image, Pair(json, "size", place, default), Pair(json, "position", place, Vector2.Zero),
            Number(json, "rotation", place, 0));
    }

    private SkeletonClip ReadClip(string name, JsonElement json, string place)
    {
        Expect(json, JsonValueKind.Object, place, "an animation");
        Known(json, place, "duration", "bones", "slots");
        var boneTimelines = new List<BoneTimeline>();
        var attachmentTimelines = new List<AttachmentTimeline>();
        if (json.TryGetProperty("bones", out var boneList))
        {
            Expect(boneList, JsonValueKind.Object, $"{place}.bones", "an object of timelines by bone");
            foreach (var entry in boneList.EnumerateObject())
                ReadBoneTimelines(entry.Name, entry.Value, $"{place}.bones.{entry.Name}", boneTimelines);
        }

        if (json.TryGetProperty("slots", out var slotList))
        {
            Expect(slotList, JsonValueKind.Object, $"{place}.slots", "an object of timelines by slot");
            foreach (var entry in slotList.EnumerateObject())
                attachmentTimelines.Add(ReadAttachmentTimeline(entry.Name, entry.Value, $"{place}.slots.{entry.Name}"));
        }

        // Taking the last time of each timeline is enough, since ReadKeys makes times rise and
        // refuses an empty list. Timelines ending at 0.5 and 1.2 give 1.2; a clip without
        // timelines gives 0.
        var lastKey = boneTimelines.Select(timeline => timeline.Times[^1])
            .Concat(attachmentTimelines.Select(timeline => timeline.Times[^1])).DefaultIfEmpty(0).Max();
        // A given duration wins over the last key, even when it is shorter; playback then stops or
        // loops before the later keys.
        var duration = json.TryGetProperty("duration", out _) ? Number(json, "duration", place, 0) : lastKey;
        if (duration < 0)
            throw Error(place, $"duration: expected 0 or more, found {duration}");
        return new SkeletonClip(name, duration, [.. boneTimelines], [.. attachmentTimelines]);
    }

    private void ReadBoneTimelines(string boneName, JsonElement json, string place, List<BoneTimeline> timelines)
    {
        var bone = bones.FindIndex(candidate => candidate.Name == boneName);
        if (bone < 0)
            throw Error(place, $"there is no bone \"{boneName}\"");
        Expect(json, JsonValueKind.Object, place, "an object of timelines");
        foreach (var entry in json.EnumerateObject())
        {
            var property = entry.Name switch
            {
                "translate" => BoneProperty.Translate,
                "rotate" => BoneProperty.Rotate,
                "scale" => BoneProperty.Scale,
                _ => throw Error(place, $"a bone has no timeline \"{entry.Name}\"; there are translate, rotate and scale"),
            };
            // Three parallel lists, one entry per key: ReadKeys adds the time, and the callback
            // adds the value and the curve. Each key must add to all three or throw, or the
            // indices drift apart.
            var (times, values, stepped) = (new List<float>(), new List<Vector2>(), new List<bool>());
            ReadKeys(entry.Value, $"{place}.{entry.Name}", times, (key, keyPlace) =>
            {
                Known(key, keyPlace, "time", "value", "curve");
                if (!key.TryGetProperty("value", out _))
                    throw Error(keyPlace, "a key needs a \"value\"");
                // A rotation is a single number kept in X, so 30 becomes (30, 0), and
                // SkeletonPose.Apply reads only X for it. Values are relative to the rest pose:
                // translation and rotation are added to it, and scale multiplies it.
                values.Add(property == BoneProperty.Rotate
                    ? new Vector2(Number(key, "value", keyPlace, 0), 0)
                    : Pair(key, "value", keyPlace, default));
                stepped.Add(key.TryGetProperty("curve", out var curve) && Curve(curve, keyPlace));
            });
            timelines.Add(new BoneTimeline(bone, property, [.. times], [.. values], [.. stepped]));
        }
    }

    private AttachmentTimeline ReadAttachmentTimeline(string slotName, JsonElement json, string place)
    {
        var slot = slots.FindIndex(candidate => candidate.Name == slotName);
        if (slot < 0)
            throw Error(place, $"there is no slot \"{slotName}\"");
        Expect(json, JsonValueKind.Object, place, "an object of timelines");
        Known(json, place, "attachment");
        if (!json.TryGetProperty("attachment", out var keys))
            throw Error(place, "a slot's timeline is \"attachment\"");

        var (times, attachments) = (new List<float>(), new List<int>());
        ReadKeys(keys, $"{place}.attachment", times, (key, keyPlace) =>
        {
            Known(key, keyPlace, "time", "name");
            if (!key.TryGetProperty("name", out var name))
                throw Error(keyPlace, "a key needs a \"name\", or null for none");
            // A null name is stored as -1, which hides the slot from that key on, just as -1 does
            // in the slot's setup.
            attachments.Add(name.ValueKind == JsonValueKind.Null
                ? -1
                : AttachmentIndex(slots[slot], Text(name, $"{keyPlace}: name"), keyPlace));
        });
        return new AttachmentTimeline(slot, [.. times], [.. attachments]);
    }

    /// <summary>Reads a list of keys, each with a "time" later than the one before.</summary>
    private void ReadKeys(JsonElement json, string place, List<float> times, Action<JsonElement, string> readRest)
    {
        ReadList(json, place, (key, keyPlace) =>
        {
            Expect(key, JsonValueKind.Object, keyPlace, "a key");
            var time = Number(key, "time", keyPlace, 0);
            // A missing time counts as 0, so only the first key can leave it out: for a later key
            // 0 is never above the time before it, and the check throws.
            if (time < 0 || times.Count > 0 && time <= times[^1])
                throw Error(keyPlace, $"time: expected a time later than the key before and not below 0, found {time}");
            // Added only after the check, which compares with the last entry as the previous key's
            // time.
            times.Add(time);
            readRest(key, keyPlace);
        });
        // Callers take the last time with [^1], which would fail on an empty list.
        if (times.Count == 0)
            throw Error(place, "a timeline needs at least one key");
    }

    private void ReadList(JsonElement json, string place, Action<JsonElement, string> readItem)
    {
        Expect(json, JsonValueKind.Array, place, "a list");
        var index = 0;
        foreach (var item in json.EnumerateArray())
            readItem(item, $"{place}[{index++}]");
    }

    private int AttachmentIndex(SlotSetup slot, string name, string place) => slot.IndexOf(name) is var index and >= 0
        ? index
        : throw Error(place, $"slot \"{slot.Name}\" has no attachment \"{name}\"");

    private bool Curve(JsonElement json, string place) => Text(json, $"{place}: curve") switch
    {
        "linear" => false,
        "stepped" => true,
        var other => throw Error(place, $"curve: expected \"linear\" or \"stepped\", found \"{other}\""),
    };

    private string Name(JsonElement json, string place) => json.TryGetProperty("name", out var name)
        ? Text(name, $"{place}: name")
        : throw Error(place, "needs a \"name\"");

    /// <summary>
    /// Goes to file.Error directly because the field text already includes the place.
    /// </summary>
    private string Text(JsonElement json, string field) => json.ValueKind == JsonValueKind.String
        ? json.GetString()!
        : throw file.Error($"{field}: expected a text, found {Quote(json)}");

    private float Number(JsonElement json, string key, string place, float absent)
    {
        if (!json.TryGetProperty(key, out var value))
            return absent;
        // The fallback is for a missing key only; a null or a text throws. The finite check
        // refuses numbers too large for a float, such as 1e50.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw Error(place, $"{key}: expected a number, found {Quote(value)}");
    }

    private Vector2 Pair(JsonElement json, string key, string place, Vector2 absent)
    {
        if (!json.TryGetProperty(key, out var value))
            return absent;
        // The kind and length are tested first, since GetArrayLength throws on anything but an
        // array and GetSingle on anything but a number.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value.EnumerateArray().All(item => item.ValueKind == JsonValueKind.Number && float.IsFinite(item.GetSingle())))
            return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        throw Error(place, $"{key}: expected [x, y], found {Quote(value)}");
    }

    /// <summary>
    /// Makes a misspelt field an error instead of a silently used default. Names must match in
    /// case, and the element must already have passed Expect as an object, because EnumerateObject
    /// throws on other kinds.
    /// </summary>
    private void Known(JsonElement json, string place, params string[] fields)
    {
        foreach (var field in json.EnumerateObject())
        {
            if (!fields.Contains(field.Name))
                throw Error(place, $"there is no field \"{field.Name}\"; there are {string.Join(", ", fields)}");
        }
    }

    private void Expect(JsonElement json, JsonValueKind kind, string place, string expected)
    {
        if (json.ValueKind != kind)
            throw Error(place, $"expected {expected}, found {Quote(json)}");
    }

    /// <summary>
    /// The root has an empty place, so its message omits the prefix; the exception itself puts the
    /// file's path in front.
    /// </summary>
    private AssetException Error(string place, string problem) => file.Error(place.Length == 0 ? problem : $"{place}: {problem}");

    /// <summary>
    /// Keeps a message on one line and short: 40 characters stay whole, while 41 or more are cut to
    /// 40 and an ellipsis.
    /// </summary>
    private static string Quote(JsonElement json) =>
        json.GetRawText().ReplaceLineEndings(" ") is var text && text.Length > 40 ? text[..40] + "…" : text;
}
