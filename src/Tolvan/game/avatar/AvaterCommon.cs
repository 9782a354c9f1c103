using ClientCommon;
using LobbyCore;
using Velto;

/// <summary>
/// Dresses a skinned avatar: swaps the mesh and materials of a named body part for a fashion item's, bound to the
/// avatar's own skeleton by bone name; hangs pendants and effects under named nodes; and clips the model at a height
/// through the materials' "_ClipY". Items come through the page stack's template fetch, so a swap completes later,
/// in the order the page stack completes its fetches. Main thread only.
/// </summary>
public sealed partial class AvaterCommon : Component
{
    private const string ClipProperty = "_ClipY";

    /// <summary>Part name to the serial of the item applied; a part counts as applied once its item's file exists.</summary>
    public Dictionary<string, string> oldParts = [];

    /// <summary>Every node of the avatar by name, the root and inactive ones included.</summary>
    public Dictionary<string, Transform> transDic = [];

    public List<SceneObject> oldPendants = [];

    [Authored] public ModelType modelType;
    [Authored] public SexType sexType;

    /// <summary>The clip height; -1 clips nothing.</summary>
    [Authored] public float clipY = -1;

    public AnimComp? animComp;

    protected override void Start()
    {
        GetAllTrans(false);
        animComp = GetComponent<AnimComp>();
    }

    public bool JuddgePathIsNull(string path) => AvatarFetch.Exists(path);

    /// <summary>Maps the avatar's nodes by name, once, or again when asked; a rebuild forgets parts and pendants.</summary>
    public void GetAllTrans(bool isRefresh)
    {
        if (modelType != ModelType.scene)
        {
            if (modelType == ModelType.none)
            {
                Log.Error("AvaterCommon -->> GetAllTrans : 未设置 modelType");
                return;
            }

            if (sexType == SexType.none)
            {
                Log.Error("AvaterCommon -->> GetAllTrans : 未设置 sexType");
                return;
            }
        }

        if (transDic.Count > 0 && !isRefresh)
            return;

        transDic.Clear();
        oldParts.Clear();
        oldPendants.Clear();
        Map(Transform);
    }

    /// <summary>Of two nodes with one name, the first met (the root first, then depth first) wins.</summary>
    private void Map(Transform node)
    {
        if (!transDic.TryAdd(node.Name, node))
            Log.Warning($"AvaterCommon -->> GetAllTrans : {SceneObject.Name} has two nodes named \"{node.Name}\"; the first is used");
        foreach (var child in node.Children)
            Map(child);
    }

    public Transform? GetTarTransByName(string name) => transDic.GetValueOrDefault(name);

    public void DoAvater(BasePageStack page, string part, string serial, string resPath, Action? callback)
    {
        GetAllTrans(false);
        if (!transDic.TryGetValue(part, out var node))
        {
            x.LogWarning("AvaterCommon -->> DoAvater : 目标对象不存在部位 ： " + part);
            return;
        }

        if (oldParts.TryGetValue(part, out var applied) && applied == serial)
        {
            x.LogWarning("AvaterCommon -->> DoAvater : 换装信息重复 ： " + part + serial);
            callback?.Invoke();
            SetModelClip();
            return;
        }

        if (!JuddgePathIsNull(resPath))
        {
            Log.Error("AvaterCommon -->> DoAvater : 目标路径资源不存在 ： " + resPath);
            return;
        }

        oldParts[part] = serial;
        var target = node.SceneObject.GetComponent<SkinnedMeshRenderer>() ?? node.SceneObject.AddComponent<SkinnedMeshRenderer>();
        var name = part + serial;
        page.CreateObjectWithoutInstantiation(resPath, name, false, false, fetched =>
        {
            if (!IsAlive || AvatarFetch.Template(fetched, name, "AvaterCommon -->> DoAvater") is not { } item)
                return;

            x.Log("AvaterCommon -->> DoAvater - Avater - tarObj :" + item.Name);
            Dress(target.IfAlive(), item);
            callback?.Invoke();
            SetModelClip();
        });
    }

    private void Dress(SkinnedMeshRenderer? target, ObjectTemplate item)
    {
        var renderers = item.Root.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)
            .Where(r => IsActiveInTemplate(r.Transform, item.Root.Transform)).ToArray();
        if (renderers.Length != 1 || target is null)
        {
            x.LogWarning("目标时装MeshRender不正常 -- " + item.Name);
            return;
        }

        // A bone the avatar lacks keeps its slot, empty, so that the item's vertices still find their other bones.
        var source = renderers[0];
        target.Bones = [.. source.Bones.Select(bone => bone is null ? null : transDic.GetValueOrDefault(bone.Name))];
        target.SharedMesh = source.SharedMesh;
        target.SharedMaterials = source.SharedMaterials;
        target.UpdateWhenOffscreen = modelType == ModelType.hand || source.UpdateWhenOffscreen;
    }

    /// <summary>A template's objects are dormant, so whether one is active is read from its own flags up to the root.</summary>
    private static bool IsActiveInTemplate(Transform node, Transform root)
    {
        for (var at = node; at is not null; at = at == root ? null : at.Parent)
        {
            if (!at.SceneObject.ActiveSelf)
                return false;
        }

        return true;
    }

    public void AddPendant(BasePageStack page, string nodeName, string part, string serial, string resPath, Action? callback) =>
        Hang(page, nodeName, part + serial, resPath, "无效路径，请检查！！：", loaded =>
        {
            callback?.Invoke();
            SetModelClip();
        });

    public void CreateEffect(BasePageStack page, string nodeName, string effName, string tarPath) =>
        Hang(page, nodeName, effName, tarPath, "无效路径，请检查！！：", null);

    private void Hang(BasePageStack page, string nodeName, string name, string resPath, string missingPath, Action<SceneObject>? done)
    {
        GetAllTrans(false);
        if (!transDic.TryGetValue(nodeName, out var node))
        {
            Log.Error("对象：" + SceneObject.Name + " 下不存在节点 -->> " + nodeName);
            return;
        }

        if (!JuddgePathIsNull(resPath))
        {
            Log.Error(missingPath + resPath);
            return;
        }

        page.CreateObjectWithoutInstantiation(resPath, name, false, false, fetched =>
        {
            if (!IsAlive || node.IfAlive() is null || AvatarFetch.Template(fetched, name, "AvaterCommon -->> AddPendant") is not { } template)
                return;

            var pendant = template.Instantiate(node);
            pendant.Transform.LocalPosition = Vector3.Zero;
            pendant.Transform.LocalRotation = Quaternion.Identity;
            pendant.SetActive(true);
            oldPendants.Add(pendant);
            done?.Invoke(pendant);
        });
    }

    /// <summary>Sets "_ClipY" on the own materials of every active renderer that has it, unless the clip is off (-1).</summary>
    public void SetModelClip()
    {
        if (clipY <= -1)
            return;

        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>())
        {
            foreach (var material in renderer.Materials)
            {
                if (material is not null && material.HasProperty(ClipProperty))
                    material.SetFloat(ClipProperty, clipY);
            }
        }
    }

    public void ResetPandants()
    {
        foreach (var pendant in oldPendants)
            pendant.IfAlive()?.Destroy();
        oldPendants.Clear();
    }

    public void Reset()
    {
        oldParts.Clear();
        ResetPandants();
    }

    public int GetSexInt() => (int)sexType;

    public int GetModelTyepInt() => (int)modelType;

    public void SetShowType(int showType, int animType, bool isShow) =>
        (animComp ??= GetComponent<AnimComp>())?.SetShowAnim(showType, animType, isShow);
}
