using Velto;

namespace LobbyCore;

/// <summary>
/// The frame-rate label: every half second it measures the frames drawn since the last measurement, and it draws
/// "FPS:" and the figure in the top-left corner while the preference "RuntimeShowFPS" is 1.
/// </summary>
public sealed class ShowFPS : Component, IImmediateGui
{
    private const string ShowPreference = "RuntimeShowFPS";
    private const int MeasuringFrameRate = 300;
    private static readonly Rect LabelRect = new(0, 0, 200, 200);

    public float updateInterval = 0.5f;
    public float lastInterval;
    public int frame;
    public float fps;

    /// <summary>Green; the label drawing makes it opaque.</summary>
    private readonly GuiStyle style = new() { FontSize = 10, TextColor = new Color(0, 1, 0, 1) };

    private string text = "FPS:0.00";

    protected override void Start()
    {
        Application.TargetFrameRate = MeasuringFrameRate;
        lastInterval = (float)Velto.Time.RealTime;
        frame = 0;
    }

    protected override void Update()
    {
        frame++;
        var now = (float)Velto.Time.RealTime;
        if (now <= lastInterval + updateInterval)
            return;

        fps = frame / (now - lastInterval);
        (frame, lastInterval) = (0, now);
        text = "FPS:" + fps.ToString("f2", System.Globalization.CultureInfo.CurrentCulture);
    }

    protected override void OnEnable() => ImmediateGui.Add(this);

    protected override void OnDisable() => ImmediateGui.Remove(this);

    public void DrawGui()
    {
        if (Preferences.GetInt(ShowPreference, 0) == 1)
            ImmediateGui.Label(LabelRect, text, style);
    }
}
