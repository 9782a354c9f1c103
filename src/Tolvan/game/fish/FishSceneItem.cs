using Velto;

namespace Fish.Path;

/// <summary>One scheduled fish of an authored scene. Only the Lua games give these values a meaning.</summary>
public sealed class FishSceneItem
{
    [Authored] public int path_index;
    [Authored] public int time;
    [Authored] public int fish_type;
    [Authored] public int fish_effect;
    [Authored] public int index;
    [Authored] public float pos_x;
    [Authored] public float pos_y;
    [Authored] public float pos_z;
}
