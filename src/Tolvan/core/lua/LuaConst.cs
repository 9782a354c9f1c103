using Velto;

/// <summary>The folders of the Lua layer. The folder texts are worked out again on every read.</summary>
public static class LuaConst
{
    /// <summary>The platform folder of the Lua resources, the same on every platform.</summary>
    public const string osDir = "Android";

    private const string LobbyStack = "mirovesta-lua";

    /// <summary>The root of the framework's Lua folders; "" until the Lua host sets it, before the VM exists.</summary>
    public static string FrameworkRoot = "";

    public static bool openLuaSocket = true;
    public static bool openLuaDebugger = true;

    public static string luaDir => FrameworkRoot + "/Lua";

    public static string bindingDir => FrameworkRoot + "/Binding/Lua";

    public static string luaResDir => $"{Application.PersistentDataPath}/{osDir}/{LobbyStack}/src/LobbyCore";

    /// <summary>The remote debugger's Lua folder.</summary>
    public static string zbsDir => luaResDir + "/mobdebug/";
}
