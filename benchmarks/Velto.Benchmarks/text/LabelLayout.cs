using BenchmarkDotNet.Attributes;

namespace Velto.Benchmarks;

/// <summary>
/// Two hundred labels of Thai and Latin text from one font, laid out again with every glyph already in the atlas,
/// beside doing nothing. Times and bytes are per label.
/// </summary>
/// <remarks>
/// The count of allocated bytes covers every thread, and after each forced collection the runtime's own threads
/// allocate a few hundred bytes. Counted per label, they spread over enough operations to round to nothing, as
/// they do for the short benchmarks.
/// </remarks>
[BenchmarkCategory(Categories.AllocationFree)]
public class LabelLayout
{
    private const int LabelCount = 200;

    private static readonly string[] Samples =
    [
        "เริ่มปล่อยทรัพยากร",
        "การปล่อยทรัพยากร",
        "การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่",
        "ปล่อยทรัพยากรเสร็จสมบูรณ์",
        "ทรัพยากรอัพเดทล้มเหลว เนื่องจากโมดูลเกิดผิดพลาด กรุณาออกจากระบบแล้วเปิดเกมส์อีกครั้ง",
        "Player 07 ที่นี่ 1.50KB/S",
        "Room 123/1500",
    ];

    private readonly GlyphAtlas atlas = new();
    private readonly TextLayout[] labels = new TextLayout[LabelCount];
    private readonly string[] texts = new string[LabelCount];
    private TextStyle style;

    [GlobalSetup]
    public void Start()
    {
        style = new TextStyle(SystemFonts.Default, 22) { Width = 320, Horizontal = HorizontalAlignment.Center };
        for (var i = 0; i < LabelCount; i++)
        {
            (labels[i], texts[i]) = (new TextLayout(atlas), Samples[i % Samples.Length]);
            labels[i].Build(texts[i], style);
        }
    }

    [Benchmark(Baseline = true, Description = "no labels")]
    public void Empty() { }

    [Benchmark(Description = "200 labels laid out, glyphs cached", OperationsPerInvoke = LabelCount)]
    public void Labels200()
    {
        for (var i = 0; i < LabelCount; i++)
            labels[i].Build(texts[i], style);
    }
}
