namespace Velto;

/// <summary>The resources shipped with the program: the "builtin" folders of its projects, merged.</summary>
public static class BuiltIn
{
    public static AssetSource Assets => Engine.Current.BuiltIn;

    /// <summary>The template "NAME.prefab.json", or null when there is none.</summary>
    public static ObjectTemplate? Template(string name) =>
        $"{name}.prefab.json" is var path && Assets.Contains(path) ? Assets.Load<ObjectTemplate>(path) : null;
}
