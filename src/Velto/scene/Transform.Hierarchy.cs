using System.Runtime.InteropServices;

namespace Velto;

public sealed partial class Transform
{
    /// <summary>The walks over the hierarchy recurse, and a script must not be able to overflow the stack.</summary>
    private const int MaxDepth = 512;

    /// <summary>Made with the first child: most transforms have none, and the frame reads transforms side by side.</summary>
    private List<Transform>? children;
    private Transform? parent;

    /// <summary>The list this transform stands in: its parent's children, the scene's roots, or none while dormant.</summary>
    private List<Transform>? siblings;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root => parent?.Root ?? this;

    public int ChildCount => children?.Count ?? 0;

    /// <summary>The children in order. Take a copy before re-parenting or destroying any of them.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    private int Depth => parent is null ? 0 : parent.Depth + 1;

    private int Height => children is not { Count: > 0 } ? 1 : children.Max(child => child.Height) + 1;

    public Transform GetChild(int index) => (uint)index < (uint)ChildCount
        ? children![index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"\"{Name}\" has {ChildCount} children, not a child {index}.");

    /// <summary>The descendant at a "/"-separated path of names, active or not. The empty path is this transform.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>Whether <paramref name="ancestor"/> is this transform or above it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || parent?.IsChildOf(ancestor) == true;

    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
            return;

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Link(newParent, isInScene: true);
        if (keepWorldPose)
            TakeWorldPose(position, rotation, scale);
        SceneObject.FollowParentActivation();
    }

    /// <summary>This transform, then its descendants depth first.</summary>
    public IEnumerable<Transform> SelfAndDescendants(bool includeInactive = true)
    {
        var pending = new Stack<Transform>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.ChildCount - 1; i >= 0; i--)
            {
                if (includeInactive || next.children![i].SceneObject.ActiveSelf)
                    pending.Push(next.children![i]);
            }
        }
    }

    /// <summary>Moves the transform in the hierarchy and nothing else: the local pose stays, no callback runs.</summary>
    internal void Link(Transform? newParent, bool isInScene)
    {
        if (newParent is not null)
            CheckParent(newParent);

        siblings?.Remove(this);
        parent = newParent;
        siblings = newParent is not null ? newParent.children ??= [] : isInScene ? Engine.Current.Scene.Roots : null;
        siblings?.Add(this);
        Invalidate();
    }

    private protected override void TearDown()
    {
        // An object cannot do without its transform: they go together.
        SceneObject.DestroyImmediately();
        base.TearDown();
        Link(newParent: null, isInScene: false);
    }

    private void CheckParent(Transform newParent)
    {
        if (newParent.SceneObject.IsDying)
            throw new InvalidOperationException($"\"{Name}\" cannot go under \"{newParent.Name}\", which is destroyed.");
        if (newParent.IsChildOf(this))
            throw new InvalidOperationException($"\"{Name}\" cannot go under itself or its own descendant.");
        if (newParent.Depth + Height > MaxDepth)
            throw new InvalidOperationException($"\"{Name}\" would nest objects more than {MaxDepth} deep.");
    }

    private void TakeWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var inherited = parent?.WorldScale ?? Vector3.One;
        Position = position;
        Rotation = rotation;
        if (inherited is { X: not 0, Y: not 0, Z: not 0 })
            LocalScale = scale / inherited;
    }

    private Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }
}
