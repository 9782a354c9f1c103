namespace Velto;

/// <summary>
/// One laid-out line: the characters it holds (<see cref="Start"/>, <see cref="Length"/>, its hanging spaces and
/// its "\n" included), where it begins on the x axis and where its baseline is, relative to the box's top-left
/// corner with y down, and its width without the spaces at its end.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Baseline, float Width);
