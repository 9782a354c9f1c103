/*
 * Sends damaged JSON through JavaBridge.SendMessage to a JavaCallVelto component and then checks
 * that an intact message still reaches Lua. The constructor binds the Lua exports, installs the
 * phone, creates the receiver object and registers the Lua callbacks, one of which counts its
 * calls in the global Heard. The test hands the messages to Mutations.Run, steps the engine after
 * each send, and compares Heard before and after a last valid message.
 */
using System.Text;
using LobbyCore;
using Tolvan.Device;
using Velto.Lua;

namespace Tolvan.Tests.mutated;

/// <summary>Host messages whose text is damaged, sent through the engine's bridge to the receiver on "GameManager".</summary>
public sealed class HostMessageMutationTests : EngineTest
{
    /// <summary>
    /// The test addresses entries by position, and sends the text of entry 0 intact to
    /// "java_VekIAPMessage" at the end, so that message must stay first.
    /// </summary>
    private static readonly (string Method, string Text)[] Messages =
    [
        ("java_VekIAPMessage", """{"isSuccess":true,"code":3,"msg":"ok","data":"{\"order\":\"1\"}"}"""),
        ("java_VekOAuthMessage", """{"isSuccess":true,"code":0,"msg":"","info":{"oauth_token":"t","uid":"7"}}"""),
        ("java_VekAPPMessage", """{"isSuccess":false,"code":-1,"msg":"no","type":2}"""),
        ("java_DispatchMessage", """{"scheme":"java_ExtractResource","action":"PROGRESS","param":"5","count":1,"total":2}"""),
        ("java_DispatchMessage", """{"scheme":"java_RequestModifyFace","action":"POST","param":"/pictures/face.png"}"""),
        ("java_PelmMessage", """{"classname":"UserAdapter","code":"1","msg":"m"}"""),
        ("java_PelmADSMessage", """{"code":"2","msg":"shown","adsType":"video"}"""),
        ("oc_VekUserMessage", """{"classname":"vek_user","code":"3","msg":"u"}"""),
        ("oc_PelmShareMessage", """{"classname":"share","code":"0","msg":"s"}"""),
    ];

    private readonly LuaState lua = new(new LuaFileUtils());

    public HostMessageMutationTests() : base(options => options with { Platform = RuntimePlatform.Android })
    {
        Velto.Lua.LuaExports.Bind();
        Tolvan.LuaExports.Bind();
        Phone.Install(new PhoneOptions { DataFolder = Folder["phone"], Platform = RuntimePlatform.Android });
        // The object takes its name from Phone.Receiver, the same value SendMessage uses as its
        // address; with another name the messages would not find it.
        new SceneObject(Phone.Receiver).AddComponent<JavaCallVelto>();
        lua.DoString("""
            Heard = 0
            Relay = IAPEventHandler.New()
            Relay:RegisterCallback(function(result) Heard = Heard + 1 end)
            Login = LoginEventHandler.New()
            Login:RegisterCallback(function(result) local token = result.info and result.info.oauth_token end)
            """);
    }

    /// <summary>The first byte of an input picks the message; the rest is its text.</summary>
    [Fact]
    public void A_mutated_message_is_handled_or_logged_and_the_receiver_goes_on()
    {
        var valid = Messages.Select((message, i) => (byte[])[(byte)i, .. Encoding.UTF8.GetBytes(message.Text)]).ToArray();
        Mutations.Run(valid, quickRounds: 400, seed: 4102, bytes =>
        {
            if (bytes.Length == 0)
                return;
            // The modulo lets any first byte select a method, even a mutated one: with nine
            // messages, 200 % 9 = 2 selects "java_VekAPPMessage".
            var method = Messages[bytes[0] % Messages.Length].Method;
            JavaBridge.SendMessage(Phone.Receiver, method, Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1));
            Step();
        }, error => false);
        TakeErrors();

        // Mutated messages may have raised Heard already, so the check relies on the increase by
        // one and not on a fixed total.
        var before = (double)lua.DoString("return Heard", results: 1)[0]!;
        JavaBridge.SendMessage(Phone.Receiver, "java_VekIAPMessage", Messages[0].Text);
        Step();
        Assert.Equal(before + 1, lua.DoString("return Heard", results: 1)[0]);
    }

    public override void Dispose()
    {
        lua.Dispose();
        base.Dispose();
    }
}
