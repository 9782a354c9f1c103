/*
 * Checks that pointer events reach a 3D collider through a camera with a PhysicsPointer. Display
 * input moves and clicks the pointer, and the trigger entries on the cube write what they receive
 * to the heard list.
 */
namespace Velto.Tests;

public sealed class PhysicsPointerTests : EngineTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_click_on_a_collider_under_the_pointer_runs_its_trigger_entries_and_a_miss_runs_none()
    {
        var eye = new SceneObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>().Orthographic = true;
        eye.AddComponent<PhysicsPointer>();
        var cube = new SceneObject("cube");
        cube.AddComponent<BoxCollider>();
        var trigger = cube.AddComponent<EventTrigger>();
        // An entry for each kind, so an event that should not come would show up in the list too.
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            trigger.Triggers.Add(new EventTriggerEntry(kind, data => heard.Add($"{kind} {data.Target.Name}")));
        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

        ClickAt(centre);
        // This click misses the cube, which hears only that the pointer has left.
        ClickAt(centre + new Vector2(300, 0));

        Assert.Equal(
            ["Enter cube", "Down cube", "Up cube", "Click cube", "Exit cube"], heard);
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own.
    /// </summary>
    private void ClickAt(Vector2 point)
    {
        Display.Send(InputEvent.PointerMove(point));
        Step();
        Display.Send(InputEvent.Down(Key.PointerLeft));
        Step();
        Display.Send(InputEvent.Up(Key.PointerLeft));
        Step();
    }
}
