/*
 * Checks results that the platform objects compute themselves: a hashed serial id, a web view's
 * screen rectangle and a packed colour. Each theory sets up just the input its rule needs, a host
 * class with two ids, a display with a sprite or a Color, and compares the outcome with values
 * worked out by hand.
 */
using ClientCommon;
using ClientCommon.Web;
using LobbyCore;

namespace Tolvan.Tests.platform;

/// <summary>The rules of the platform objects that are arithmetic on the host's answers: ids, rectangles, colours.</summary>
public sealed class PlatformRuleTests : EngineTest
{
    public PlatformRuleTests() : base(options => options with { Platform = RuntimePlatform.Android }) { }

    [Theory]
    [InlineData("", "A", "B", """android{"device_id":"A","mac":""}""")]
    [InlineData("", "", "B", """android{"device_id":"B","mac":""}""")]
    [InlineData("", "", "", """android{"device_id":"","mac":"","utdid":""}""")]
    [InlineData("00:11", "", "", """android{"device_id":"","mac":"00:11"}""")]
    [InlineData("", "a\"\\\n\u00e9", "", """android{"device_id":"a\"\\\n\u00e9","mac":""}""")]
    public void The_android_serial_id_is_the_md5_of_a_small_json_of_the_devices_ids(string mac, string deviceId, string utdid, string hashed)
    {
        JavaBridge.Register(new Ids(deviceId, utdid));

        Assert.Equal(Util.md5(hashed).ToLowerInvariant(), new AndroidPlatform().GetSerialID(mac));
    }

    /// <summary>
    /// The canvas is 1364 by 768 with its origin in the middle, so a centred 200 by 100 sprite
    /// starts at 682 - 100 = 582 and 384 - 50 = 334. Twice the screen doubles all four numbers.
    /// </summary>
    [Theory]
    [InlineData(1364, 768, 582, 334, 200, 100)]
    [InlineData(2728, 1536, 1164, 668, 400, 200)]
    public void A_web_views_rectangle_is_its_sprites_place_on_the_reference_canvas_scaled_to_the_screen(
        int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        (Display.Width, Display.Height) = (screenWidth, screenHeight);
        _ = new SceneObject("GUI");
        var sprite = new SceneObject("area").AddComponent<Sprite>();
        (sprite.Width, sprite.Height) = (200, 100);
        var view = new SceneObject("view").AddComponent<AndroidWebView>();

        view.InitRectWithSprite(sprite);

        Assert.Equal((x, y, width, height), (view.x, view.y, view.width, view.height));
    }

    /// <summary>
    /// Channels are cut off, not rounded: 0.5 * 255 = 127.5 gives 7F and 0.25 * 255 = 63.75 gives
    /// 3F. Full alpha sets the top bit, so opaque colours are negative.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, -65536)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 1, 1, 1, -1)]
    [InlineData(0.5f, 0.25f, 0, 1, unchecked((int)0xFF7F3F00))]
    public void A_background_colour_packs_as_signed_argb(float r, float g, float b, float a, int packed) =>
        Assert.Equal(packed, WebViewBase.PackColor(new Color(r, g, b, a)));

    /// <summary>The host's app helper, answering the two ids it is asked for.</summary>
    private sealed class Ids(string deviceId, string utdid) : HostClass("com.tolvan.app.dummy.AppHelper")
    {
        public override object? CallStatic(string method, object?[] args) => method switch
        {
            "getDeviceId" => deviceId,
            "getUtdid" => utdid,
            _ => base.CallStatic(method, args),
        };
    }
}
