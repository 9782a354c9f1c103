using System.Globalization;
using Velto;

namespace Fish.Path;

/// <summary>
/// The companion of a route's path tween: it keeps the route's pause state and roll lock, draws the route for
/// debugging, and keeps a cache of a curved route's points that it can save to and load from "TmpCache".
/// </summary>
public sealed class FishPath : Component
{
    private const string CacheFolder = "TmpCache";

    [Authored] public PathTween? path;
    [Authored] public Vector3 initPosition;
    [Authored] public bool isInitPosition;
    [Authored] public Vector3[] nonLinearDrawWps = [];
    [Authored] public bool showEditPath = true;
    [Authored] public Color pathColor = new(1, 0, 0, 1);

    /// <summary>Keeps the route from rolling: each physics step clears the local z angle.</summary>
    [Authored] public bool lockUp;

    /// <summary>Not read.</summary>
    [Authored] public bool load;

    public bool isPause;
    public List<Vector3> drawPoints = [];

    public void SetLockUpFish(bool isLockUp) => lockUp = isLockUp;

    public void Pause() => isPause = true;

    public void Restart() => isPause = false;

    /// <summary>Draws the route with debug lines of <see cref="pathColor"/>.</summary>
    public void DrawPath()
    {
        var tween = PathComponent;
        if (tween is null || tween.Waypoints.Count == 0)
            return;
        if (!isInitPosition)
            initPosition = Transform.Position;

        if (tween.PathType != PathType.Linear)
        {
            if (tween.DrawPoints.Count > 0)
                nonLinearDrawWps = [.. tween.DrawPoints];
            for (var i = 1; i < nonLinearDrawWps.Length; i++)
                DebugDraw.Line(nonLinearDrawWps[i - 1], nonLinearDrawWps[i], pathColor);
            return;
        }

        DebugDraw.Line(initPosition, tween.Waypoints[0], pathColor);
        for (var i = 1; i < tween.Waypoints.Count; i++)
            DebugDraw.Line(tween.Waypoints[i - 1], tween.Waypoints[i], pathColor);
    }

    /// <summary>Writes the cached points to "TmpCache/path" + the transform's instance number; numbers in the invariant culture.</summary>
    public void SavePath()
    {
        var folder = System.IO.Path.Combine(Application.DataPath, CacheFolder);
        Directory.CreateDirectory(folder);
        if (nonLinearDrawWps.Length == 0)
            return;

        var text = string.Join(",", nonLinearDrawWps.Select(point =>
            string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", point.X, point.Y, point.Z)));
        File.WriteAllText(CacheFile, text);
    }

    /// <summary>Reads the cache back; a piece without three numbers stops it, keeping the points read before.</summary>
    /// <exception cref="FormatException">A piece holds fewer than three numbers, or text that is no number.</exception>
    public void LoadPath()
    {
        if (!File.Exists(CacheFile))
            return;

        var pieces = File.ReadAllText(CacheFile).Split(',');
        nonLinearDrawWps = new Vector3[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var numbers = pieces[i].Split(' ');
            if (numbers.Length < 3)
                throw new FormatException($"{CacheFile}: point {i} \"{pieces[i]}\" has fewer than three numbers");
            nonLinearDrawWps[i] = new Vector3(Number(numbers[0], i), Number(numbers[1], i), Number(numbers[2], i));
        }
    }

    // Kept for the scripts, which call them; the component needs nothing at these moments.
    public new void Awake() { }

    public new void Start() { }

    public new void OnEnable() { }

    protected override void FixedUpdate()
    {
        if (isPause || !lockUp)
            return;

        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = 0 };
    }

    private PathTween? PathComponent => path = path.IfAlive() ?? GetComponent<PathTween>();

    private string CacheFile => System.IO.Path.Combine(Application.DataPath, CacheFolder, "path" + Transform.InstanceId.ToString(CultureInfo.InvariantCulture));

    private float Number(string text, int point) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{CacheFile}: point {point} holds \"{text}\", which is no number");
}
