using System.Globalization;
using Velto;

public sealed partial class ProgressPanel
{
    private const double BytesPerMegabyte = 1048576;
    private const double BytesPerKilobyte = 1024;

    /// <summary>The last speed text.</summary>
    private string _speed = "";

    private int _lastByte;
    private int _curByte;

    /// <summary>The least game time between two speed updates.</summary>
    private float _timeLocal = 0.2f;

    private float _curTime = float.NegativeInfinity;

    /// <summary>
    /// Shows how much the count grew since the last update, at most once every 0.2 s of game time. The growth is not
    /// divided by the time it took: on the built-in path it counts files.
    /// </summary>
    private void UpdateSpeed(int count)
    {
        var now = (float)Time.Now;
        if (now - _curTime < _timeLocal)
            return;

        _curByte = count - _lastByte;
        _lastByte = count;
        _curTime = now;
        _speed = SpeedText(_curByte, _speed);
        if (speed_label.IfAlive() is { } label)
            label.Text = _speed;
    }

    private void ResetSpeed()
    {
        _lastByte = _curByte = 0;
        _curTime = float.NegativeInfinity;
        _speed = "";
    }

    /// <summary>The speed format: "MB/S", "KB/S" or "B/S" with two decimals and group separators; 0 or less keeps the previous text.</summary>
    public static string SpeedText(double value, string previous) => value switch
    {
        <= 0 => previous,
        >= BytesPerMegabyte => string.Format(CultureInfo.InvariantCulture, "{0:N}MB/S", value / BytesPerMegabyte),
        >= BytesPerKilobyte => string.Format(CultureInfo.InvariantCulture, "{0:N}KB/S", value / BytesPerKilobyte),
        _ => string.Format(CultureInfo.InvariantCulture, "{0:N}B/S", value),
    };
}
