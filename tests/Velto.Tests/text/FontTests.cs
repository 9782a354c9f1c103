/*
 * Checks loading fonts as assets from a folder and finding installed ones by family. The tests
 * need the Noto fonts installed on the machine, as the asset test copies one of their files into a
 * temporary folder.
 */
namespace Velto.Tests;

public sealed class FontTests : IDisposable
{
    /// <summary>Where Debian's fonts-noto-core puts its files.</summary>
    private const string NotoFolder = "/usr/share/fonts/truetype/noto";

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so tests do not share
    /// this folder.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Both rows hold the same TrueType bytes, so neither the .otf ending nor its capitals may
    /// decide how the file is read.
    /// </summary>
    [Theory]
    [InlineData("fonts/thai.ttf")]
    [InlineData("fonts/THAI.OTF")]
    public void A_font_file_is_an_asset_named_after_the_file(string path)
    {
        folder.Write(path, File.ReadAllBytes(Path.Combine(NotoFolder, "NotoSansThai-Regular.ttf")));

        var font = new FolderAssets(folder.Path).Load<Font>(path);

        // The name follows the file and the family comes from the font's own data, so renaming the
        // file changes only the name.
        Assert.Equal((Path.GetFileNameWithoutExtension(path), "Noto Sans Thai"), (font.Name, font.Family));
        Assert.True(font.Covers('ก') && !font.Covers('G'));
        Assert.True(font.Ascent > 0 && font.Descent > 0 && font.UnitsPerEm > 0);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_an_error_that_names_it()
    {
        folder.Write("fonts/broken.ttf", "not a font at all");

        var error = Assert.Throws<AssetException>(() => new FolderAssets(folder.Path).Load<Font>("fonts/broken.ttf"));

        Assert.Equal("fonts/broken.ttf: not a TrueType or OpenType font", error.Message);
    }

    [Fact]
    public void The_system_fonts_are_found_by_family()
    {
        Assert.Equal("Noto Sans", SystemFonts.Default.Family);
        // The order counts, not just the set of families.
        Assert.Equal(["Noto Sans", "Noto Sans Thai", "Noto Sans Symbols", "Noto Sans Symbols2"],
            SystemFonts.Fallback.Select(font => font.Family));
        Assert.Null(SystemFonts.Find("No Such Family"));
    }

    public void Dispose() => folder.Dispose();
}
