/*
 * Covers the simulated phone as the app sees it: its identity, and the login, image picker and
 * album calls made through JavaClass. Each test first calls Install, which writes the settings
 * file before the phone starts, so the settings steer the answers from the beginning. Calls return
 * at once, while their outcomes come frames later, to Receiver as host messages or to a Listener
 * as proxy calls. A test therefore steps the engine past Phone.AnswerFrames before it looks.
 */
namespace Tolvan.Device.Tests;

/// <summary>The phone's ids, its settings, and the simulated services answering through host messages.</summary>
public sealed class PhoneServicesTests : PhoneTest
{
    [Fact]
    public void The_device_id_stays_the_same_for_the_same_phone_and_differs_between_phones()
    {
        // Both installs use the same data folder, so the equal ids asserted below must come from
        // that folder and not from the Phone object.
        var first = Install().Identity;
        var again = Install().Identity;
        // Asked while the phones installed so far share one data folder; the phone with another
        // folder and another id is installed only afterwards.
        Assert.Equal(first.Id, new JavaClass("com.tolvan.app.dummy.AppHelper").CallStatic<string>("getDeviceId"));
        var other = Phone.Install(new PhoneOptions { DataFolder = Folder["other phone"], Platform = RuntimePlatform.Android }).Identity;

        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        Assert.Equal(first.Id, again.Id);
        Assert.Equal(first.Utdid, again.Utdid);
        Assert.NotEqual(first.Id, other.Id);
    }

    [Theory]
    [InlineData(null, true, 0)]
    [InlineData("""{ "login": "failure" }""", false, -1)]
    [InlineData("""{ "login": "cancel" }""", false, 1)]
    public void A_login_answers_a_few_frames_later_with_the_outcome_that_the_settings_name(string? settings, bool success, int code)
    {
        Install(settings);

        new JavaClass("com.sarnovick.vek.bridge.OAuthBridgeHelper").CallStatic("doLogin", false);
        // Fixes the delay from both sides: after AnswerFrames frames nothing may have arrived, and
        // two frames later exactly one message must be there.
        Step(Phone.AnswerFrames);
        Assert.Empty(Receiver.Messages);
        Step(2);

        var (method, json) = Assert.Single(Receiver.Messages);
        Assert.Equal("java_VekOAuthMessage", method);
        Assert.Equal(success, json.GetProperty("isSuccess").GetBoolean());
        Assert.Equal(code, json.GetProperty("code").GetInt32());
        // One comparison serves both outcomes: a success must carry a token of 32 characters,
        // while for a failure or a cancel the right side must be false, as it is when "info" is
        // absent.
        Assert.Equal(success, json.TryGetProperty("info", out var info) && info.GetProperty("oauth_token").GetString()!.Length == 32);
    }

    /// <summary>
    /// The three cases are an unknown value, an unknown key and JSON that breaks off; all must end
    /// in the same exception type.
    /// </summary>
    [Theory]
    [InlineData("""{ "login": "maybe" }""")]
    [InlineData("""{ "lunch": "success" }""")]
    [InlineData("""{ "login": """)]
    public void Settings_that_make_no_sense_stop_the_phone_with_the_file_named(string settings)
    {
        var error = Assert.Throws<InvalidDataException>(() => Install(settings));
        Assert.Contains(DeviceSettings.FileName, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, 1, true)]
    [InlineData("""{ "permissions": "cancel" }""", 1, false)]
    [InlineData("""{ "permissions": "failure" }""", 0, false)]
    public void The_image_picker_answers_from_the_gallery_by_the_permission_setting(string? settings, int permission, bool picks)
    {
        Install(settings);
        var listener = new Listener("com.tolvan.media.MediaCallback");

        var granted = new JavaClass("com.tolvan.media.Gallery").CallStatic<int>("pickMedia", listener, "", "image/*");
        Step(Phone.AnswerFrames + 1);

        Assert.Equal(permission, granted);
        // A refused permission is told by the return value 0 alone, and the listener is not
        // called. A cancel returns 1 and does call it, but without a picture's path.
        if (permission == 0)
        {
            Assert.Empty(listener.Calls);
            return;
        }

        var (method, args) = Assert.Single(listener.Calls);
        Assert.Equal("onMediaPicked", method);
        Assert.Equal(picks, args[0] is string path && path.StartsWith(Path.Combine(DataFolder, "Gallery"), StringComparison.Ordinal)
            && Texture.Decode(File.ReadAllBytes(path)).Width > 0);
    }

    [Fact]
    public void A_saved_image_lands_in_its_album_and_an_album_outside_the_gallery_is_refused()
    {
        Install();
        var listener = new Listener("com.tolvan.media.MediaCallback");
        var png = new Texture(4, 3).EncodePng();

        new JavaClass("com.tolvan.media.Gallery").CallStatic<int>("saveImage", png, "Quendari", "shot", listener);
        Step(Phone.AnswerFrames + 1);

        // Counted from the Gallery folder, "../.." leads to the parent of the phone's data folder,
        // so the answer must be false with no path.
        new JavaClass("com.tolvan.media.Gallery").CallStatic<int>("saveImage", png, "../..", "x", listener);
        Step(Phone.AnswerFrames + 1);

        var answers = listener.Calls.ToArray();
        Assert.Equal(2, answers.Length);
        Assert.Equal(true, answers[0].Args[0]);
        Assert.Equal(Path.Combine(DataFolder, "Gallery", "Quendari", "shot.png"), answers[0].Args[1]);
        Assert.Equal(png, File.ReadAllBytes((string)answers[0].Args[1]!));
        Assert.Equal([false, null], answers[1].Args);
    }

    [Fact]
    public void Classes_of_another_platform_are_not_there()
    {
        Install();
        // The test phone runs as Android, so a function looked up through NativeFunctions has no
        // entry point here.
        Assert.Throws<EntryPointNotFoundException>(() => NativeFunctions.Call<string>("AppVersion"));
        Assert.Throws<JavaException>(() => new JavaClass("com.tolvan.app.dummy.NoSuchClass"));
        Assert.Throws<JavaException>(() => new JavaClass("com.tolvan.app.dummy.AppHelper").CallStatic<string>("noSuchMethod"));
    }
}
