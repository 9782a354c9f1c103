using Velto;

namespace ClientCommon;

/// <summary>
/// The host's one file-system service: helpers over files and folders, and a resolver that turns relative names into
/// full paths through an ordered list of search paths. The resolver's lists and caches belong to the main thread.
/// </summary>
public static partial class FileManager
{
    private static string _writablePath = "";

    /// <summary>The app's writable root, ending in "/". The platform names it, or the persistent data path serves.</summary>
    public static string getWritablePath()
    {
        SetUp();
        if (_writablePath is not "")
            return _writablePath;

        // A platform without a writable path of its own answers with something that is no folder at all ("0.0.0").
        var answer = PlatformInterface.Instance.CrossPlatFormInstance.AppHelperStringMethod("getWritablePath");
        var root = Path.IsPathRooted(answer) ? answer : Application.PersistentDataPath;
        if (root is not "")
            root += "/";
        return _writablePath = root;
    }
}
