using Tolvan.Start.Benchmarks;

// The warm start beside the bare window, each the median of a few launches in the same run, as a ratio, with the
// bound it must keep. "bare" makes this program the bare one: it opens the app's window, shows one frame and ends.
const double Bound = 4;
const int Launches = 5;

if (args is ["bare"])
    return BareWindow.Run();

using var screen = VirtualScreen.Open();
var start = new WarmStart();
start.Prepare();
var app = Median(Launches, start.Measure);
var bare = Median(Launches, BareWindow.Measure);
var screenLength = start.StartScreenSeconds;
var warm = app - screenLength;
var kept = warm <= bare * Bound;
Console.WriteLine($"warm start to the first Lua page \"{start.FirstPage}\": {warm:F2} s ({app:F2} s less the start screen's "
    + $"{screenLength:F2} s), a bare window {bare:F2} s: ratio {warm / bare:F2} (at most {Bound}) {(kept ? "kept" : "MISSED")}");
return kept ? 0 : 1;

static double Median(int count, Func<double> measure)
{
    var figures = Enumerable.Range(0, count).Select(_ => measure()).Order().ToArray();
    return figures[count / 2];
}
