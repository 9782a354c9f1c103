/*
 * Checks that `LoadAndSetTexture` shows a texture that the registry already holds without waiting
 * for a frame. The constructor registers it under another page's name, so the page under test must
 * both find it and be added to its dependents. `Shown` reads the result back from whichever
 * renderer the case created.
 */
using ClientCommon;

namespace Tolvan.Tests.pages;

/// <summary>A page puts a texture of the registry on an object's first renderer, whatever kind of renderer it is.</summary>
public sealed class PageTextureTests : LoadingFixture
{
    private const string TexturePath = "texture.card.png";

    private readonly PageStack page;
    private readonly Texture texture = new(2, 2);

    public PageTextureTests()
    {
        page = new SceneObject(Page).AddComponent<PageStack>();
        page.PageName = Page;
        Registry.AddLoadedRes("OtherPage", new ResourceItem(TexturePath) { Texture = texture });
        Step();
    }

    public enum Kind { Sprite, Mesh, SkinnedMesh }

    [Theory]
    [InlineData(Kind.Sprite, false)]
    [InlineData(Kind.Mesh, false)]
    [InlineData(Kind.Mesh, true)]
    [InlineData(Kind.SkinnedMesh, true)]
    public void A_loaded_texture_lands_on_the_first_renderer_before_the_call_returns(Kind kind, bool onChild)
    {
        var target = new SceneObject("Card");
        var holder = onChild ? new SceneObject("Face") : target;
        // The parent then has no renderer of its own, so the search has to go down to the child.
        if (onChild)
            holder.Transform.SetParent(target.Transform, keepWorldPose: false);
        Renderer renderer = kind switch
        {
            Kind.Sprite => holder.AddComponent<SpriteRenderer>(),
            Kind.Mesh => holder.AddComponent<MeshRenderer>(),
            _ => holder.AddComponent<SkinnedMeshRenderer>(),
        };

        page.LoadAndSetTexture(target, TexturePath, null);

        // No step lies between the call and this check, so a texture set a frame later would fail.
        Assert.Same(texture, Shown(renderer));
        Assert.Contains(Page, Registry.GetResource(TexturePath)!.pageDependent);
    }

    private static Texture? Shown(Renderer renderer)
    {
        // A sprite renderer holds its texture itself; the mesh kinds get theirs through a property
        // block, so it is read from there under the main texture's name.
        if (renderer is SpriteRenderer sprite)
            return sprite.Texture;

        var values = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(values);
        return values.GetTexture(Material.MainTextureName);
    }
}
