/*
 * Checks Physics.Raycast and RaycastAll against box colliders, using one fixed ray that starts at
 * z -10 and points along +Z. The distance of a hit is therefore 10 plus the z at which the box is
 * struck. Box makes a collider on an object of its own at a given z, so that several boxes line up
 * on the ray.
 */
namespace Velto.Tests;

public sealed class RaycastTests : EngineTest
{
    private static readonly Ray Forward = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>
    /// A negative distance in a row stands for a miss. The plain box is struck on its face at z
    /// -0.5, hence 9.5. Turned 45 degrees it points an edge at the ray, half a diagonal (0.7071)
    /// before its centre, hence 9.2929. At x 0.6 it begins at x 0.1, so the ray passes beside it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1, 9.5f)]
    [InlineData(0, 0, 0, 45, 1, 9.2929f)]
    [InlineData(0, 0, 0, 0, 4, 8f)]
    [InlineData(0.6f, 0, 0, 0, 1, -1f)]
    [InlineData(0, 0, -20, 0, 1, -1f)]
    public void A_ray_meets_a_box_that_moves_turns_and_scales_with_its_object(
        float x, float y, float z, float turn, float scale, float distance)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(x, y, z);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Rotations.Up, float.DegreesToRadians(turn));
        box.Transform.LocalScale = new Vector3(scale);

        var hit = Physics.Raycast(Forward, out var found);
        Assert.Equal(distance >= 0, hit);
        if (hit)
        {
            Assert.Equal(distance, found.Distance, 3);
            Assert.Same(box, found.Collider);
        }
    }

    [Fact]
    public void The_nearest_collider_on_the_ray_s_layers_answers()
    {
        var near = Box("near", 0);
        var far = Box("far", 3);
        Layers.Define(8, "Hidden");
        near.SceneObject.Layer = 8;

        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);
        // The mask has every bit set but 8, so the near box no longer counts and does not block
        // the far one.
        Assert.True(Physics.Raycast(Forward, out hit, layerMask: ~(1 << 8)));
        Assert.Same(far, hit.Collider);
        // The nearest face is 9.5 away, beyond this limit.
        Assert.False(Physics.Raycast(Forward, out _, maxDistance: 5));
        Assert.Equal(["near", "far"], Physics.RaycastAll(Forward).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var box = Box("box", 0);
        box.Enabled = false;
        Assert.False(Physics.Raycast(Forward, out _));
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(Forward, out _));
        box.SceneObject.SetActive(true);
        Assert.True(Physics.Raycast(Forward, out _));
    }

    private static BoxCollider Box(string name, float z)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, z);
        return box;
    }
}
