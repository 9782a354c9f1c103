using System.Runtime.CompilerServices;

namespace Velto.Tests;

public sealed class UnusedAssetTests : EngineTest
{
    public UnusedAssetTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        (camera.Orthographic, camera.Transform.Position) = (true, new Vector3(0, 0, -10));
    }

    private HeadlessGraphics Graphics => Display.Graphics;

    /// <summary>A sprite of a texture that only the sprite holds.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SpriteRenderer Sprite(string name)
    {
        var sprite = new SceneObject(name).AddComponent<SpriteRenderer>();
        sprite.Texture = new Texture(4, 4) { Name = name };
        return sprite;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddSprite(string name) => Sprite(name);

    /// <summary>Out of line, so that no slot of the test's own frame keeps the object.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Destroy(string name) => SceneObject.Find(name)!.Destroy();

    [Fact]
    public void Textures_that_nothing_holds_leave_the_device_and_those_in_use_stay()
    {
        var kept = Sprite("kept");
        AddSprite("dropped");
        var destroyed = new Texture(2, 2);
        var third = new SceneObject("third").AddComponent<SpriteRenderer>();
        third.Texture = destroyed;
        Step();
        Assert.Equal(3, Graphics.DeviceTextureCount);

        Destroy("dropped");
        third.Texture = kept.Texture;
        Step(2);
        Assert.Equal(3, Graphics.DeviceTextureCount);

        // The dropped sprite's texture was collected; the destroyed one is alive in memory but gone for the engine.
        destroyed.DestroyImmediately();
        Assert.Equal(1, Asset.UnloadUnused());
        Assert.Equal(1, Graphics.DeviceTextureCount);
        Assert.Equal(0, Asset.UnloadUnused());

        Step();
        Assert.Equal(1, Graphics.DeviceTextureCount);
        Assert.True(kept.Texture!.IsAlive);
    }
}
