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
[assembly: LuaExport(typeof(Layers), "Count", "Define", "IndexOf", "NameOf", "Mask")]
[assembly: LuaExport(typeof(Image), "New", "Width", "Height", "Rgba", "EncodePng", "SavePng")]
[assembly: LuaExport(typeof(Texture))]
[assembly: LuaExport(typeof(Camera))]
[assembly: LuaExport(typeof(CameraClearFlags))]
[assembly: LuaExport(typeof(SpriteRenderer))]
