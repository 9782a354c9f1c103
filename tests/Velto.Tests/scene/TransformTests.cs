/*
 * Checks how positions, rotations and scales pass down a hierarchy and how parents and children
 * are kept. Each test builds scene objects and works on their transforms directly, without
 * stepping a frame, so changes must show on the next read. SetParent keeps the world pose unless
 * told otherwise.
 */
namespace Velto.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void A_child_follows_its_parent_and_can_keep_its_world_pose()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.SetParent(parent);
        child.LocalPosition = Vector3.UnitZ;
        AssertNear(Vector3.UnitZ, child.Position);

        (parent.LocalEulerAngles, parent.LocalScale) = (new Vector3(0, 90, 0), new Vector3(2));
        // The scale takes (0, 0, 1) to (0, 0, 2), and the turn of 90 degrees about Y takes that to
        // (2, 0, 0).
        AssertNear(new Vector3(2, 0, 0), child.Position);

        // Without a parent local and world pose are the same, so the kept world pose now shows in
        // the local values.
        child.SetParent(null);
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(2), child.LocalScale);
        AssertNear(Vector3.UnitX, child.Forward);
    }

    /// <summary>
    /// The leaf sits at (1, 0, 0) under a middle and root at the origin. Moving the root gives (1,
    /// 0, 3), turning the middle swings X to -Z, scaling doubles it, and the new parent at (0, 5,
    /// 0) gives (1, 5, 0).
    /// </summary>
    [Theory]
    [InlineData("move the root", 1, 0, 3)]
    [InlineData("turn the middle", 0, 0, -1)]
    [InlineData("scale the root", 2, 0, 0)]
    [InlineData("re-parent the middle", 1, 5, 0)]
    public void A_descendant_read_before_follows_a_later_change_above_it(string change, float x, float y, float z)
    {
        var (root, middle, leaf, other) = (new SceneObject().Transform, new SceneObject().Transform,
            new SceneObject().Transform, new SceneObject().Transform);
        other.Position = new Vector3(0, 5, 0);
        middle.SetParent(root);
        leaf.SetParent(middle);
        leaf.LocalPosition = Vector3.UnitX;
        // Reading here matters: a world position remembered from this read must not survive the
        // change made below.
        AssertNear(Vector3.UnitX, leaf.Position);
        var version = leaf.Version;

        switch (change)
        {
            case "move the root": root.Position = new Vector3(0, 0, 3); break;
            case "turn the middle": middle.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "scale the root": root.LocalScale = new Vector3(2); break;
            // Stands for "re-parent the middle". Keeping the world pose would leave the leaf where
            // it was, so it is turned off.
            default: middle.SetParent(other, keepWorldPose: false); break;
        }

        var expected = new Vector3(x, y, z);
        AssertNear(expected, leaf.Position);
        // The matrix must agree with Position, since the two could go out of date separately.
        AssertNear(expected, Vector3.Transform(Vector3.Zero, leaf.LocalToWorld));
        Assert.NotEqual(version, leaf.Version);
    }

    /// <summary>
    /// Angles come back between 0 and 360, so 350 must not return as -10. At 90 degrees about X the
    /// other two angles turn about the same axis and only their combination is fixed; the row
    /// expects it all in Y, with Z at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 181)]
    [InlineData(90, 45, 0)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z) =>
        AssertNear(new Vector3(x, y, z), Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z))), 0.05f);

    [Fact]
    public void An_object_cannot_go_under_its_own_child()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        child.Parent = parent;
        Assert.Throws<InvalidOperationException>(() => parent.Parent = child);
    }

    [Fact]
    public void Children_keep_their_order_and_a_leaf_has_none()
    {
        var (parent, first, second) = (new SceneObject("parent").Transform, new SceneObject("first").Transform, new SceneObject("second").Transform);
        Assert.Equal(0, first.ChildCount);
        Assert.True(first.Children.IsEmpty);
        Assert.Throws<ArgumentOutOfRangeException>(() => first.GetChild(0));

        (first.Parent, second.Parent) = (parent, parent);
        Assert.Equal([first, second], parent.Children.ToArray());
        Assert.Same(second, parent.GetChild(1));
        Assert.Same(second, parent.Find("second"));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(2));

        // An object that leaves its parent goes behind the existing roots, so "first" now follows
        // "parent" although its name sorts earlier.
        first.Parent = null;
        Assert.Equal([parent.SceneObject, first.SceneObject], Scene.RootObjects.Where(o => o.Name is "parent" or "first").ToArray());
        Assert.Equal([second], parent.Children.ToArray());
        Assert.Equal([parent, second], parent.SelfAndDescendants().ToArray());
    }

    /// <summary>
    /// Compares the distance between the two vectors, not each axis; the Euler test passes a wider
    /// tolerance, in degrees.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
