/*
 * Checks three parts of the fish path code: the UI collider that follows a fish from one camera's
 * view into another's, the animation zones along a route, and the route points cached as text. The
 * collider tests build their scene with the Fish helper and run frames so that the collider is
 * updated. The zone and cache tests call the methods directly on one component and need no frames.
 */
using System.Globalization;
using Fish.Path;
using Velto;

namespace Tolvan.Tests;

public sealed class FishColliderTests : EngineTest
{
    /// <summary>
    /// The size is the box times 1000 over the distance, so a width of 2 at distance 10 gives 200.
    /// The sign of the distance does not matter, and 0.5 is raised to 1, which gives 2000. Depth
    /// takes the same value as height.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 100)]
    [InlineData(-10, 200, 100)]
    [InlineData(0.5f, 2000, 1000)]
    public void The_UI_collider_takes_the_fish_s_size_over_its_distance_from_the_fish_camera_floored_at_1(
        float distance, float width, float height)
    {
        var (fish, ui) = Fish(distance);
        Step(2);
        Assert.Equal(new Vector3(width, height, height), ui.Size);
        Assert.Equal(0, ui.Transform.Position.Z);
    }

    [Fact]
    public void The_UI_collider_follows_the_fish_s_screen_point_and_an_inactive_fish_leaves_it_where_it_was()
    {
        var (fish, ui) = Fish(10);
        fish.Transform.Position = new Vector3(1, 0.5f, 0);
        Step(2);
        var fishCamera = fish._fishCamera!;
        // The fish's point goes to the screen through the fish camera and from there back to the
        // world through the UI camera.
        var expected = fish._uiCamera!.ScreenToWorldPoint(fishCamera.WorldToScreenPoint(fish.Transform.Position));
        Assert.Equal(expected.X, ui.Transform.Position.X, 3);
        Assert.Equal(expected.Y, ui.Transform.Position.Y, 3);

        var before = ui.Transform.Position;
        fish.SceneObject.SetActive(false);
        fish.Transform.Position = new Vector3(-1, -1, 0);
        Step();
        Assert.Equal(before, ui.Transform.Position);
        // Switching updates off moves the collider to a fixed place at once, without a frame and
        // although the fish is inactive.
        fish.SetFishUpdate(false);
        Assert.Equal(new Vector3(1.5f), ui.Transform.Position);
    }

    [Fact]
    public void A_zone_is_reported_once_until_another_has_been()
    {
        var player = new SceneObject("route").AddComponent<FishPlayer>();
        player.animators =
        [
            new FishAnimation { point = Vector3.Zero, radius = 1 },
            new FishAnimation { point = new Vector3(5, 0, 0), radius = 1 },
        ];
        Assert.True(player.getTriggerAnimation(new Vector3(0.5f, 0, 0), out var first));
        Assert.Same(player.animators[0], first);
        // The point is still in zone 0, which was reported last, so the answer is false and the
        // zone comes back null.
        Assert.False(player.getTriggerAnimation(new Vector3(0.2f, 0, 0), out var again));
        Assert.Null(again);
        Assert.False(player.getTriggerAnimation(new Vector3(3, 0, 0), out _));
        // This point lies exactly 1 from the zone's centre, so the edge counts as inside. Once
        // zone 1 has been reported, zone 0 can be reported again.
        Assert.True(player.getTriggerAnimation(new Vector3(5, 1, 0), out _));
        Assert.True(player.getTriggerAnimation(Vector3.Zero, out _));
        Assert.Equal(0, player.curIndex);
    }

    [Fact]
    public void The_route_cache_is_written_and_read_in_the_invariant_culture_whatever_the_current_one()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", and a comma separates the points in the file, so text in the
        // current culture could not be read back.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var path = new SceneObject("route").AddComponent<FishPath>();
            path.nonLinearDrawWps = [new Vector3(1.5f, -2.25f, 3), new Vector3(0.125f, 0, -7.5f)];
            path.SavePath();
            var file = Path.Combine(Application.DataPath, "TmpCache", "path" + path.Transform.InstanceId);
            Assert.Equal("1.5 -2.25 3,0.125 0 -7.5", File.ReadAllText(file));

            // The list is emptied so that the points can only come from the file.
            path.nonLinearDrawWps = [];
            path.LoadPath();
            Assert.Equal([new Vector3(1.5f, -2.25f, 3), new Vector3(0.125f, 0, -7.5f)], path.nonLinearDrawWps);

            // The second point lacks a coordinate. Reading fails there, but the first point is
            // already in the list, so a failed load leaves a partly filled route.
            File.WriteAllText(file, "1 2 3,4 5");
            Assert.Throws<FormatException>(path.LoadPath);
            Assert.Equal(new Vector3(1, 2, 3), path.nonLinearDrawWps[0]);
        }
        finally
        {
            // The culture is put back even when an assertion fails, or it would carry over to code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>A fish with a 2 × 1 × 1 box before a fish camera, and its UI-side box before a UI camera.</summary>
    private static (Fish.Path.Fish Fish, BoxCollider Ui) Fish(float distance)
    {
        var fishCamera = new SceneObject("fishCamera").AddComponent<Camera>();
        // The fish stays at the origin, so the camera's offset along Z is the distance, and a
        // negative value puts the camera on the other side.
        fishCamera.Transform.Position = new Vector3(0, 0, -distance);
        var uiCamera = new SceneObject("uiCamera").AddComponent<Camera>();
        uiCamera.Orthographic = true;
        uiCamera.Transform.Position = new Vector3(0, 0, -10);

        var fish = new SceneObject("fish").AddComponent<Fish.Path.Fish>();
        fish.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
        var ui = new SceneObject("fishCollider").AddComponent<BoxCollider>();
        fish.SetFishCollider(ui.SceneObject);
        fish.SetFishCamera(fishCamera);
        fish.SetUICamera(uiCamera);
        // Updates are switched on last, when the collider and both cameras are set.
        fish.SetFishUpdate(true);
        return (fish, ui);
    }
}
