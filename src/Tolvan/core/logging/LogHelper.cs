using System.Globalization;
using ClientCommon;
using Velto;

namespace LobbyCore;

/// <summary>
/// The tagged error log of the scripts. <see cref="LogError"/> writes a time- and frame-stamped line to the engine's
/// log whatever the level of <see cref="x"/>, and with <see cref="logToFile"/> appends it to a log file under the
/// unit-test folder. <see cref="Log"/> writes nothing. Objects of this class carry nothing.
/// </summary>
public sealed class LogHelper
{
    private const string UnitTestFolder = "/UintTestPlayMode/";
    private const string LogFolder = "log";
    private const string LineFormat = "{0}-{1} [{2}] {3}";
    private const string LineEnd = "\r\n";
    private const string LineTimeFormat = "yyyy/MM/dd HH:mm:ss.fff";
    private const string FileTimeFormat = "yyyyMMdd_HHmmss_fff";
    private const string UntaggedTag = "LogError";

    /// <summary>When true, every <see cref="LogError"/> line also goes to the log file. The scripts set it.</summary>
    public static bool logToFile = false;

    private static Engine? _setUpFor;
    private static string? _logfile;
    private static string? _errorfile;

    /// <summary>The persistent data path's unit-test folder, ending in "/".</summary>
    public static string persistentDataPath => Application.PersistentDataPath + UnitTestFolder;

    /// <summary>The log file, named and created on first read and kept from then on, even if it is deleted.</summary>
    public static string m_logfile
    {
        get
        {
            SetUp();
            return _logfile ??= FixFile("{0}/log_{1}.txt", announce: true);
        }
    }

    /// <summary>The error file, named and created on first read as the log file is. Nothing writes to it.</summary>
    public static string m_errorfile
    {
        get
        {
            SetUp();
            return _errorfile ??= FixFile("{0}/error_{1}.log", announce: false);
        }
    }

    /// <summary>Writes nothing; the start-up and the panels hand it lines that nobody needs.</summary>
    public static void Log(string context, string? tag = null) { }

    public static void LogError(string context, string? tag = null)
    {
        var now = WallClock.Now.ToString(LineTimeFormat, CultureInfo.InvariantCulture);
        var line = string.Format(CultureInfo.InvariantCulture, LineFormat, now, Time.FrameCount, tag ?? UntaggedTag, context);
        Velto.Log.Info(line);
        if (logToFile)
            FileManager.AppendText(m_logfile, line + LineEnd);
    }

    /// <summary>
    /// In unit-test play mode only: deletes the whole log folder, or with <paramref name="isAll"/> false the two files
    /// named so far. Their names stay fixed, so later lines reach no file.
    /// </summary>
    public static void Clear(bool isAll = false)
    {
        if (!ApplicationConst.isUnitTestPlayMode)
            return;

        if (isAll)
        {
            FileManager.DeleteDirectory(persistentDataPath + LogFolder);
            return;
        }

        SetUp();
        if (_logfile is not null)
            FileManager.DeleteFile(_logfile);
        if (_errorfile is not null)
            FileManager.DeleteFile(_errorfile);
    }

    /// <summary>Names a file by the time now, announces the log file's name, and creates the folder and the file.</summary>
    private static string FixFile(string nameFormat, bool announce)
    {
        var folder = persistentDataPath + LogFolder;
        var stamp = WallClock.Now.ToString(FileTimeFormat, CultureInfo.InvariantCulture);
        var path = string.Format(CultureInfo.InvariantCulture, nameFormat, folder, stamp);
        if (announce)
            Velto.Log.Info("[[[[[[[[[[[[[[[[[[[[[[[[[[[" + path + "]]]]]]]]]]]]]]]]]]]]]]]]]]]");

        FileManager.CreateDirectory(folder);
        FileManager.CreateFile(path);
        return path;
    }

    /// <summary>
    /// The file names belong to the running engine, whose persistent data path they lie under: an engine started after
    /// another in the same process names its own, as the app does in a new process.
    /// </summary>
    private static void SetUp()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(engine, _setUpFor))
            return;

        _setUpFor = engine;
        _logfile = null;
        _errorfile = null;
    }
}
