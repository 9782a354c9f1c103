// What the scripts reach of the engine. One line a class; see LuaExportAttribute.
using Velto;
using Velto.Lua;

[assembly: LuaExport(typeof(EngineObject), "Name", "InstanceId", "IsAlive", "Destroy", "DestroyImmediately")]
[assembly: LuaExport(typeof(SceneObject))]
[assembly: LuaExport(typeof(Component))]
[assembly: LuaExport(typeof(Transform))]
[assembly: LuaExport(typeof(Time))]
[assembly: LuaExport(typeof(Input))]
[assembly: LuaExport(typeof(Key))]
[assembly: LuaExport(typeof(Preferences))]
[assembly: LuaExport(typeof(Screen))]
[assembly: LuaExport(typeof(Application), "Platform", "IsPhone", "IsEditor", "Identifier", "Version", "DataPath",
    "StreamingPath", "PersistentDataPath", "HasFocus", "TargetFrameRate", "Quit")]
[assembly: LuaExport(typeof(RuntimePlatform))]
[assembly: LuaExport(typeof(Collider))]
[assembly: LuaExport(typeof(BoxCollider), "Center", "Size")]
[assembly: LuaExport(typeof(Tween), "Target", "Duration", "Delay", "Ease", "TimeScale", "IgnoresTimeScale", "Elapsed",
    "IsActive", "IsPlaying", "IsComplete", "Started", "Updated", "Completed", "Killed", "Kill", "Complete", "Restart")]
[assembly: LuaExport(typeof(Tweens))]
[assembly: LuaExport(typeof(Ease))]
[assembly: LuaExport(typeof(SkeletonAnimator), "Skeleton", "TimeScale", "SetAnimation", "GetTrack", "ClearTrack", "Completed")]
[assembly: LuaExport(typeof(SkeletonTrack), "Index", "Clip", "Loop", "Time", "IsComplete")]
[assembly: LuaExport(typeof(SkeletonClip), "Name", "Duration")]
[assembly: LuaExport(typeof(Skeleton), "FindClip")]
[assembly: LuaExport(typeof(Layers), "Count", "Define", "IndexOf", "NameOf", "Mask")]
[assembly: LuaExport(typeof(Image), "New", "Width", "Height", "Rgba", "EncodePng", "SavePng")]
[assembly: LuaExport(typeof(Texture))]
[assembly: LuaExport(typeof(Camera))]
[assembly: LuaExport(typeof(CameraClearFlags))]
[assembly: LuaExport(typeof(SpriteRenderer))]
