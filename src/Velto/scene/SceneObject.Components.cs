using System.Runtime.InteropServices;

namespace Velto;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>The components in the order they were added. Do not add or destroy one while reading this.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDying();
        if (!CanAdd(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added.");

        var component = Attach(type);
        component.FollowActivation();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of a class, of a subclass or with an interface.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type) => components.Find(type.IsInstanceOfType);

    /// <summary>The first component whose class, or one of its base classes, has this simple or full name.</summary>
    public Component? GetComponent(string typeName) =>
        components.Find(component => IsNamed(component.GetType(), typeName));

    public T[] GetComponents<T>() where T : class => [.. components.OfType<T>()];

    public Component[] GetComponents(Type type) => [.. components.Where(type.IsInstanceOfType)];

    /// <summary>The first match on this object or, depth first, on its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentsInChildren(includeInactive).OfType<T>().FirstOrDefault();

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        ComponentsInChildren(includeInactive).FirstOrDefault(type.IsInstanceOfType);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        [.. ComponentsInChildren(includeInactive).OfType<T>()];

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. ComponentsInChildren(includeInactive).Where(type.IsInstanceOfType)];

    /// <summary>The first match on this object or on its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    internal static bool CanAdd(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>Adds a component without waking it.</summary>
    internal Component Attach(Type type)
    {
        var component = ObjectStock.TakeComponent(type);
        component.AttachTo(this);
        components.Add(component);
        return component;
    }

    internal void Forget(Component component) => components.Remove(component);

    private IEnumerable<Component> ComponentsInChildren(bool includeInactive) =>
        Transform.SelfAndDescendants(includeInactive).SelectMany(transform => transform.SceneObject.components);

    private static bool IsNamed(Type? type, string name) =>
        type is not null && (type.Name == name || type.FullName == name || IsNamed(type.BaseType, name));
}
