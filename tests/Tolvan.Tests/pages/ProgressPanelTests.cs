using System.IO.Compression;
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests.pages;

/// <summary>
/// The start-up progress panel loaded from its packaged bundle onto its page, and the end or failure of the phone
/// host's unpacking reported before the panel exists, after it, or when it cannot be loaded at all. The app runs in
/// unit-test play mode, where the hand-over only marks Lua as started, so that what is counted is the hand-over.
/// </summary>
public sealed class ProgressPanelTests : LoadingFixture
{
    private const string Panel = """
        { "name": "LoadingPanel", "layer": "UI",
          "children": [
            { "name": "bg", "children": [
                { "name": "progress_slider", "components": [{ "type": "Slider" }] },
                { "name": "tip_bg", "children": [
                    { "name": "loading_label", "components": [{ "type": "Label" }] },
                    { "name": "count_percent_label", "components": [{ "type": "Label" }] },
                    { "name": "speed_label", "components": [{ "type": "Label" }] } ] } ] },
            { "name": "messageBoxClose", "active": false, "children": [
                { "name": "bg", "children": [{ "name": "msg_label", "components": [{ "type": "Label" }] }] } ] } ] }
        """;

    public enum Panelling { Arrives, NeverArrives }

    public ProgressPanelTests()
    {
        Preferences.SetInt("IsUnitTestPlayMode", 1);
        (AppConst.GameSuitPath, AppConst.GameSuitName) = (Util.DataPath + "dummy", "dummy");
        var host = new SceneObject(Velto.AppFacade.HostObjectName);
        host.SetActive(false);
        GameManager.instance = host.AddComponent<GameManager>();
        GameManager.initialize = false;
    }

    public override void Dispose()
    {
        GameManager.instance = null;
        GameManager.initialize = false;
        // The panel's bundle path worked the suit out from this engine's folders; the next engine works it out afresh.
        (AppConst.GameSuitPath, AppConst.GameSuitName, LuaConst.FrameworkRoot) = ("", "", "");
        base.Dispose();
    }

    [Theory]
    [InlineData(Panelling.Arrives)]
    [InlineData(Panelling.NeverArrives)]
    public void The_hosts_end_reported_before_the_panel_exists_hands_over_once(Panelling panelling)
    {
        if (panelling == Panelling.Arrives)
            PackagePanel();

        ProgressPanel.LoadPanel();
        ProgressPanel.OnHostFinished();
        // A panel on its way hands over once it is there; one that cannot be made, at once.
        Assert.Equal(panelling == Panelling.NeverArrives, GameManager.initialize);
        if (panelling == Panelling.Arrives)
            StepUntilShown();
        else
            Assert.NotEmpty(TakeErrors());

        Assert.True(GameManager.initialize);
        Assert.Equal(panelling == Panelling.Arrives, ProgressPanel.instance.Exists());
        if (panelling == Panelling.Arrives)
            Assert.Equal(StringClient.stringNote_3, ProgressPanel.instance!.m_label!.Text);

        // A second report, through the receiver or the panel, starts nothing again.
        GameManager.initialize = false;
        ProgressPanel.OnHostFinished();
        ProgressPanel.instance?.java_Finished();
        Assert.False(GameManager.initialize);
    }

    [Fact]
    public void A_failure_reported_before_the_panel_is_logged_and_shown_once_the_panel_comes()
    {
        PackagePanel();
        ProgressPanel.LoadPanel();
        ProgressPanel.OnHostFailure();
        Assert.Contains(TakeErrors(), error => error.Contains("unpacking", StringComparison.Ordinal));

        StepUntilShown();
        var panel = Assert.IsType<ProgressPanel>(ProgressPanel.instance);
        Assert.True(panel.messageBoxCloseTrans!.SceneObject.ActiveSelf);
        Assert.Equal(StringClient.stringNote_5, panel.msg_label!.Text);
        Assert.False(GameManager.initialize);
        Assert.Equal(GamePageStackManager.Instance.GetPageByName(ProgressPanel.pageStackName)!.FindPanel(ProgressPanel.resName),
            panel.SceneObject);
    }

    [Fact]
    public void Progress_moves_the_bar_and_the_status_and_the_end_fills_it()
    {
        PackagePanel();
        ProgressPanel.LoadPanel();
        StepUntilShown();
        var panel = ProgressPanel.instance!;
        Assert.Equal(StringClient.stringNote_1, panel.m_label!.Text);

        panel.java_Progress("50", 7, 15);
        Assert.Equal(StringClient.stringNote_2, panel.m_label.Text);
        Assert.Equal("07/15", panel.count_percent_label!.Text);
        Step(40);
        Assert.Equal(0.5f, panel.m_slider!.Value, 3);

        panel.OnExtractEvent("FINISHED", "", null);
        Assert.Equal((StringClient.stringNote_4, 1f, ""), (panel.m_label.Text, panel.m_slider.Value, panel.count_percent_label.Text));
    }

    [Theory]
    [InlineData(1536, "1.50KB/S")]
    [InlineData(3 * 1048576, "3.00MB/S")]
    [InlineData(512, "512.00B/S")]
    [InlineData(1234567890, "1,177.38MB/S")]
    [InlineData(0, "previous")]
    [InlineData(-3, "previous")]
    public void The_speed_shows_the_growth_in_its_unit_and_nothing_new_for_none(double value, string text) =>
        Assert.Equal(text, ProgressPanel.SpeedText(value, "previous"));

    /// <summary>Steps until the panel has been made from its bundle and has started.</summary>
    private void StepUntilShown()
    {
        StepUntil(() => ProgressPanel.instance.Exists());
        Step();
    }

    private void PackagePanel()
    {
        var path = Folder[$"app/{Velto.Application.ContentFolderName(Velto.Application.Platform)}/{ProgressPanel.bundleName}"];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = System.IO.Compression.ZipFile.Open(path, ZipArchiveMode.Create);
        using var entry = new StreamWriter(zip.CreateEntry("LoadingPanel.prefab.json").Open());
        entry.Write(Panel);
    }
}
