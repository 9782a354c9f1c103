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
        AssertNear(new Vector3(2, 0, 0), child.Position);

        child.SetParent(null);
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(2), child.LocalScale);
        AssertNear(Vector3.UnitX, child.Forward);
    }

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

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
