/*
 * Reads a template file into a tree of dormant objects. ReadObject handles one JSON object: it
 * takes over an inherited child or has Create make a new object, applies the properties, then
 * recurses into the children. Components are attached on the way, but their fields wait in a list
 * until Read fills them with a reader that knows the root. An included template is copied first
 * and then changed by the JSON around it.
 */
using System.Text.Json;

namespace Velto;

/// <summary>Builds a template from its JSON file; docs/content.md describes the format.</summary>
internal sealed class TemplateReader(AssetFile file)
{
    // Fields are filled once the whole tree stands, because they may refer to any object in it.
    private readonly List<(Component Component, JsonElement Fields, string Place)> unfilled = [];

    public static ObjectTemplate Read(AssetFile file)
    {
        // The queued fields are elements of this document, so they must be filled before it is
        // disposed at the end of the method.
        using var json = file.ParseJson();
        var reader = new TemplateReader(file);
        var root = reader.ReadObject(json.RootElement, parent: null, inherited: [], parentPath: null);
        // "type" chose the component and is no member of it, so Fill has to pass over it.
        foreach (var (component, fields, place) in reader.unfilled)
            new AuthoredReader(file, root, place).Fill(component, fields, "type");
        return new ObjectTemplate(root);
    }

    /// <param name="inherited">The parent's children that came from an included template; naming one changes it.</param>
    private SceneObject ReadObject(JsonElement json, Transform? parent, List<Transform> inherited, string? parentPath)
    {
        // Until the name is read, errors can only point to the parent; the second reader below
        // points to the object itself.
        var values = new AuthoredReader(file, root: null, Place(parentPath ?? ""));
        values.Expect(json, JsonValueKind.Object, "an object");
        var name = json.TryGetProperty("name", out var given) ? values.Read<string>(given, "name") : "";
        // The root's name stays out of paths: its child "bg" has the path "bg", and a child of
        // that "bg/title". References in component fields are written the same way.
        var path = parentPath switch { null => "", "" => name, _ => $"{parentPath}/{name}" };
        values = new AuthoredReader(file, root: null, Place(path));
        if (parent is not null && name.Length == 0)
            throw values.Error("a child needs a \"name\"");

        // An inherited child is used up when taken, and its own "template" field is then not read,
        // since only Create does so.
        var target = TakeFirst(inherited, child => child.Name == name)?.SceneObject ?? Create(json, name, parent, values);
        // Listed before the JSON children are added, so that only children from an included
        // template can be matched. If the template has one "bg" and the JSON names two, the first
        // changes it and the second is new.
        var inheritedChildren = target.Transform.Children.ToArray().ToList();
        foreach (var property in json.EnumerateObject())
            Apply(target, property.Name, property.Value, values, path);

        // Children come last, whatever the order in the file, since they take their parent's layer.
        if (json.TryGetProperty("children", out var children))
        {
            foreach (var child in values.Items(children, "children"))
                ReadObject(child, target.Transform, inheritedChildren, path);
        }

        return target;
    }

    private static SceneObject Create(JsonElement json, string name, Transform? parent, AuthoredReader values)
    {
        var includes = json.TryGetProperty("template", out var reference);
        var created = includes
            ? ObjectCopier.Copy(values.Read<ObjectTemplate>(reference, "template").Root)
            : SceneObject.CreateDormant(name);
        // The name in this file replaces the one from the included template, even when none is
        // given for the root.
        created.Name = name;
        if (parent is null)
            return created;

        created.EnterScene(parent);
        // Layer 0 counts as not chosen. Under a parent on layer 5, an included root on 0 moves to
        // 5 with its descendants on 0, while a descendant on 3 stays there.
        if (created.Layer == 0)
            SetLayer(created, parent.SceneObject.Layer);
        return created;
    }

    private void Apply(SceneObject target, string key, JsonElement value, AuthoredReader values, string path)
    {
        switch (key)
        {
            // These are dealt with in ReadObject and Create, and are listed so that they do not
            // fall through to the error for unknown fields.
            case "name" or "template" or "children":
                break;
            case "active":
                target.SetActive(values.Read<bool>(value, key));
                break;
            case "tag":
                target.Tag = values.Read<string>(value, key);
                break;
            case "layer":
                var layer = Layers.IndexOf(values.Read<string>(value, key));
                SetLayer(target, layer >= 0 ? layer : throw values.Error($"there is no layer {value.GetRawText()}"));
                break;
            case "position":
                target.Transform.LocalPosition = values.Read<Vector3>(value, key);
                break;
            case "rotation":
                target.Transform.LocalEulerAngles = values.Read<Vector3>(value, key);
                break;
            case "scale":
                target.Transform.LocalScale = values.Read<Vector3>(value, key);
                break;
            case "components":
                AddComponents(target, value, values, path);
                break;
            default:
                throw values.Error($"an object has no field \"{key}\"");
        }
    }

    private void AddComponents(SceneObject target, JsonElement list, AuthoredReader values, string path)
    {
        // Taken before anything is attached: the first entry of a type changes the inherited
        // component, and another entry of that type adds a new one unless a second was inherited.
        var inherited = target.Components.ToArray().ToList();
        foreach (var fields in values.Items(list, "components"))
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (fields.ValueKind != JsonValueKind.Object || !fields.TryGetProperty("type", out var typeName))
                throw values.Error("a component is an object with a \"type\"");
            if (ComponentTypes.Find(values.Read<string>(typeName, "type")) is not { } type || !SceneObject.CanAdd(type))
                throw values.Error($"there is no component {typeName.GetRawText()}");

            // The type must match exactly, so an entry for a base class does not take over a
            // derived component. Fields that the entry leaves out keep the inherited values.
            var component = TakeFirst(inherited, candidate => candidate.GetType() == type) ?? target.Attach(type);
            unfilled.Add((component, fields, Place(path)));
        }
    }

    /// <summary>Moves an object to a layer, along with the descendants that shared its old one.</summary>
    private static void SetLayer(SceneObject target, int layer)
    {
        // Read before the loop, which changes the target's own layer as well; comparing with the
        // live value would miss the descendants.
        var old = target.Layer;
        foreach (var member in target.Transform.SelfAndDescendants().Where(member => member.SceneObject.Layer == old))
            member.SceneObject.Layer = layer;
    }

    /// <summary>
    /// Removing the match keeps two entries from claiming the same item.
    /// </summary>
    private static T? TakeFirst<T>(List<T> items, Predicate<T> matches) where T : class =>
        items.Find(matches) is { } item && items.Remove(item) ? item : null;

    private static string Place(string path) => path.Length == 0 ? "root object: " : $"object \"{path}\": ";
}
