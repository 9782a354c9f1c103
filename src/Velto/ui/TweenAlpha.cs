/*
 * Blends From and To at the factor UITweener samples, then writes one component's alpha.
 */
namespace Velto;

/// <summary>Fades the widget or panel on its object.</summary>
public sealed class TweenAlpha : UITweener
{
    [Authored]
    public float From { get; set; } = 1;

    [Authored]
    public float To { get; set; } = 1;

    protected override void Apply(float factor)
    {
        var alpha = float.Lerp(From, To, factor);
        // A widget takes precedence; the panel is reached only without one.
        if (GetComponent<Widget>() is { } widget)
            widget.Alpha = alpha;
        else if (GetComponent<UIPanel>() is { } panel)
            panel.Alpha = Math.Clamp(alpha, 0, 1);
    }
}
