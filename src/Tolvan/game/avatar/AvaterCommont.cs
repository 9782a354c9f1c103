/*
 * Checks the bundle's path, fetches it through the page stack, then instantiates the named
 * template, registers its pool and hands over the avatar; a failed check or load skips the
 * callback.
 */
using ClientCommon;
using Velto;

/// <summary>Makes whole avatars from bundles under its own object, as pooled objects of a page stack, and recycles them.</summary>
public sealed class AvaterCommont : Component
{
    public Transform? _transform;

    protected override void Start() => _transform = Transform;

    /// <summary>
    /// True means the file exists, whatever the name suggests, so CreateAvater negates it.
    /// </summary>
    public bool JuddgePathIsNull(string path) => AvatarFetch.Exists(path);

    public void CreateAvater(BasePageStack page, string abPath, string objName, Action<SceneObject>? callback, string avaterPool)
    {
        if (!JuddgePathIsNull(abPath))
        {
            Log.Error("AvaterCommont -->> CreateAvater : 目标路径资源不存在 ： " + abPath);
            return;
        }

        page.CreateObjectWithoutInstantiation(abPath, avaterPool, true, false, fetched =>
        {
            if (!IsAlive || AvatarFetch.Template(fetched, objName, "AvaterCommont -->> CreateAvater") is not { } template)
                return;

            // The fallback covers a fetch that completes before Start has set _transform.
            var avatar = template.Instantiate(_transform ?? Transform);
            avatar.SetActive(true);
            page.CreateObjectPool(avaterPool, template, 1);
            callback?.Invoke(avatar);
        });
    }

    /// <summary>
    /// Pass the pool name given to CreateAvater, which registers the pool under it.
    /// </summary>
    public void RecycleObject(BasePageStack page, SceneObject obj, string avaterPool) => page.RecycleObject(avaterPool, obj);
}
