using Velto;

namespace Fish.Path;

/// <summary>The routes and fish of an authored fish scene, gathered for the scripts.</summary>
public sealed class FishScene : Component
{
    [Authored] public int index;
    [Authored] public string name = "";
    [Authored] public int scene_time;
    [Authored] public string path_file = "";
    [Authored] public int avg_path_len;
    [Authored] public int avg_fish_density_issue;
    [Authored] public int avg_fish_density_scene;
    [Authored] public int back_image_id;
    public List<Fish>? fishList = [];
    public List<FishPlayer>? path = [];
    public List<FishSceneItem>? sceneItem = [];

    /// <summary>Gathers one fish of each kind, every route, and the routes' scheduled fish, inactive ones included.</summary>
    public void RefashScene()
    {
        (fishList ??= []).Clear();
        (path ??= []).Clear();
        (sceneItem ??= []).Clear();
        var kinds = new HashSet<int>();
        foreach (var model in SceneObject.GetComponentsInChildren<Fish>(includeInactive: true))
        {
            if (kinds.Add(model.type))
                fishList.Add(model);
        }

        path.AddRange(SceneObject.GetComponentsInChildren<FishPlayer>(includeInactive: true));
        foreach (var route in path)
        {
            if (route.fishSceneItem is { Count: > 0 } items)
                sceneItem.AddRange(items);
        }
    }

    /// <summary>The ids of the routes whose fish include the kind of <paramref name="fish"/>.</summary>
    public List<int> GetSupportPaths(Fish? fish) => fish is null || path is null
        ? []
        : [.. path.Where(route => route.suportFishs?.Contains(fish.type) == true).Select(route => route.id)];

    /// <summary>The kind of the fish on each direct child of a route's bind point, in child order, repeats kept.</summary>
    public List<int> GetSupportFishs(FishPlayer? path)
    {
        if (path.IfAlive()?.bindPoint.IfAlive() is not { } point)
            return [];

        var kinds = new List<int>();
        foreach (var child in point.Children)
        {
            if (child.GetComponent<Fish>() is { } model)
                kinds.Add(model.type);
        }

        return kinds;
    }
}
