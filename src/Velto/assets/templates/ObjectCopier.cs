/*
 * Duplicates an object tree in two passes. CopyTree first creates the objects and components and
 * notes in the dictionary which copy stands for which original; CopyMembers then carries over the
 * authored members. The second pass needs the finished dictionary, since a member may refer to an
 * object that comes later in the tree.
 */
using System.Collections;

namespace Velto;

/// <summary>Copies a tree of objects. References into the tree lead into the copy; all others stay as they are.</summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<EngineObject, EngineObject> copies = [];

    /// <summary>The copy is dormant: see <see cref="SceneObject.EnterScene"/>.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var copier = new ObjectCopier();
        var root = copier.CopyTree(original, parent: null);
        foreach (var (from, to) in copier.copies)
            copier.CopyMembers(from, to);
        return root;
    }

    private SceneObject CopyTree(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.CreateDormant(original.Name);
        // Only descendants get a parent here; the root of the copy is left without one.
        if (parent is not null)
            copy.EnterScene(parent);

        copy.Layer = original.Layer;
        copy.Tag = original.Tag;
        copy.SetActive(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;

        copies[original] = copy;
        // A new object already has its Transform, so that one is paired with the original's, while
        // other components are attached by their exact type.
        foreach (var component in original.Components)
            copies[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
        foreach (var child in original.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform);
        return copy;
    }

    private object CopyMembers(object from, object to)
    {
        foreach (var member in AuthoredMember.Of(from.GetType()))
            member.Set(to, CopyValue(member.Get(from)));
        return to;
    }

    /// <summary>
    /// An engine object from the tree is swapped for its copy, and one from outside is kept:
    /// [inside, outside] becomes [copy of inside, outside]. Arrays must be tested before IList,
    /// which they implement too, because they have no constructor that takes a collection.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType => value,
        EngineObject reference => copies.GetValueOrDefault(reference, reference),
        Array array => CopyItems((IList)array.Clone()),
        IList list => CopyItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        IDictionary map => CopyEntries(map),
        _ => CopyMembers(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
    };

    /// <summary>
    /// Overwrites the items in place, so it must be given a fresh container, never the original's.
    /// </summary>
    private IList CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = CopyValue(items[i]);
        return items;
    }

    private IDictionary CopyEntries(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        // Keys are reused as they are; only the values are copied.
        foreach (DictionaryEntry entry in map)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }
}
