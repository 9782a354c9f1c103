using System.Numerics;
using Velto;

namespace Tolvan.Device.screen;

/// <summary>The phone's toasts: dark rounded boxes above the bottom edge, newest lowest, each gone after a moment.</summary>
internal sealed class ToastStack(DeviceScreen screen)
{
    private const double Shown = 2.5;
    private const double FadeOut = 0.4;
    private const float Bottom = -300;
    private const float Spacing = 58;
    private const int FontSize = 22;
    private const int MaxWidth = 900;

    private readonly List<(SceneObject Toast, Sprite Box, Label Text, double Since)> toasts = [];

    public void Show(string message)
    {
        var toast = screen.Child("Toast");
        var box = toast.AddComponent<Sprite>();
        (box.Atlas, box.SpriteName, box.SpriteType, box.Depth) = (screen.Atlas, DeviceArt.Box, SpriteType.Sliced, 0);
        box.Color = new Color(0.12f, 0.13f, 0.16f, 0.92f);

        var textObject = screen.Child("Text", toast.Transform);
        var text = textObject.AddComponent<Label>();
        (text.Text, text.FontSize, text.Depth, text.Wrap) = (message, FontSize, 1, false);
        text.Color = new Color(0.96f, 0.97f, 1, 1);
        text.Alignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Width = MaxWidth;
        text.Height = FontSize + 16;
        box.Width = Math.Min(MaxWidth, (int)(FontSize * 0.6f * message.Length) + 48);
        box.Height = FontSize + 22;

        toasts.Add((toast, box, text, Time.RealTime));
        Arrange();
    }

    public void Update()
    {
        for (var i = 0; i < toasts.Count; i++)
        {
            var (toast, box, text, since) = toasts[i];
            var age = Time.RealTime - since;
            if (age >= Shown)
            {
                toast.Destroy();
                toasts.RemoveAt(i--);
                Arrange();
                continue;
            }

            if (text.PrintedSize.X > 0)
                box.Width = Math.Min(MaxWidth, (int)text.PrintedSize.X + 48);
            var alpha = (float)Math.Clamp((Shown - age) / FadeOut, 0, 1);
            box.Alpha = alpha;
            text.Alpha = alpha;
        }
    }

    private void Arrange()
    {
        for (var i = 0; i < toasts.Count; i++)
            toasts[i].Toast.Transform.LocalPosition = new Vector3(0, Bottom + ((toasts.Count - 1 - i) * Spacing), 0);
    }
}
