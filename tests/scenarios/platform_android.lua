-- The Android platform object, the SDK bridge, the plugins, the web view, the gallery and screenshots, run against
-- the simulated phone. The phone's services answer a few frames later through real host messages; every Lua
-- callback must run on the main thread.

local cjson = require("cjson")

local function waitFor(what, condition)
    for _ = 1, 300 do
        if condition() then return end
        Yield()
    end
    error("never happened: " .. what)
end

local platform = PlatformInterface.Instance.CrossPlatFormInstance
assert(rawequal(platform, PlatformInterface.platform), "the host's platform object is the build's variant")
assert(platform:GetAppVersion() == Application.Version, "the host answers the app's version: " .. platform:GetAppVersion())
assert(platform:getEntryFolder() == "dummy", "the host names the suit's folder")
local deviceId = platform:AppHelperStringMethod("getDeviceId")
assert(#deviceId == 32, "the phone has a device id: " .. deviceId)
assert(platform:OnAchivePlatformUDID() == platform:AppHelperStringMethod("getUtdid"), "the UDID is the host's utdid")
assert(platform:GetSerialID("") == Util.md5('android{"device_id":"' .. deviceId .. '","mac":""}'):lower(),
    "the serial id is the md5 of the device's ids")
assert(platform:OnAchivePlatformDeviceType() == "android", "the activity says what it is")
assert(platform:OnPlatformCanOpenApplication("com.example") == false, "Android never says it can open an app")
assert(FileManager.getWritablePath():find("/Android/data/", 1, true), "the writable root is the app's Android folder")
platform:ShowToast("a toast from the platform scenario")

-- The install referrer was asked for at start, and answers on the store's thread.
waitFor("the install referrer", function() return InstallReferrerHelper.Instance.TxtInstallReferrerFromCallback ~= nil end)
assert(Preferences.GetString("InstallReferrer") == InstallReferrerHelper.Instance.TxtInstallReferrerFromCallback,
    "the referrer is stored in its preference")

-- Login and payment through the SDK bridge, answered through the relays, with the relay's table first.
local bridge = Bridge.Instance
assert(bridge ~= nil and rawequal(bridge, Bridge.Instance), "the build's bridge is the Android one, always the same")
assert(OAuthAndroidBridge.OAuthInstance ~= nil and rawequal(OAuthAndroidBridge.OAuthInstance, OAuthAndroidBridge.OAuthInstance),
    "the login helper gives its object, kept after the first time")
assert(IAPAndroidBridge.IAPInstance ~= nil, "the payment helper gives its object")
local heard = {}
local owner = { name = "owner" }
local login = LoginEventHandler.New()
login:RegisterCallback(function(self, result)
    assert(Util.IsMainThread(), "the login result is on the main thread")
    heard.login = { self = self, result = result }
end, owner)
bridge:DoLogin(false)
waitFor("the login", function() return heard.login ~= nil end)
assert(heard.login.self.name == "owner", "a relay with a table calls f(table, result)")
local account = heard.login.result
assert(account.isSuccess and account.info.user_id > 0 and #account.info.oauth_token == 32, "the login gives an account")
assert(account.data:find('"isSuccess":true', 1, true), "data is the whole message as the host sent it")
login:Dispose()

local pay = IAPEventHandler.New()
pay:RegisterCallback(function(result) heard.pay = result end)
local order = VekPayInfo.New()
order.user_id, order.token, order.recharge_id, order.pay_channel = tostring(account.info.user_id), account.info.oauth_token, 7, "card"
bridge:DoPay(order)
waitFor("the payment", function() return heard.pay ~= nil end)
assert(heard.pay.isSuccess and heard.pay.code == 0, "the payment succeeds by default: " .. tostring(heard.pay.msg))
pay:Dispose()

local ads = ADSEventHandler.New()
ads:RegisterCallback(function(result) heard.ad = result end)
local ad = PelmADSInfo.New()
ad.adType = "reward"
bridge:ShowAd(ad)
waitFor("the ad", function() return heard.ad ~= nil end)
assert(cjson.decode(heard.ad).code == AdsCode.RESULT_CODE_REWARDVIDEO_AdsComplete, "the ad reports its code: " .. heard.ad)
ads:Dispose()

-- The plugins' callbacks come back through "java_PelmMessage" to the Lua function of the plugin.
local user = AgentManager.getInstance():getUserPlugin()
assert(rawequal(user, AgentManager.getInstance():getUserPlugin()), "a plugin is made once")
user:setCallback(function(code, msg) heard.plugin = { code = code, msg = msg } end)
user:login()
waitFor("the user plugin's callback", function() return heard.plugin ~= nil end)
assert(heard.plugin.code == 0 and user:isLoggedIn(), "the user plugin logged in: " .. heard.plugin.msg)
user:unregisterCallBack()

-- A message that Lua delivers itself and that is not JSON raises, and the next one is handled.
local receiver = GameManager.instance.SceneObject:GetComponent(typeof(JavaCallVelto))
assert(not pcall(function() receiver:java_VekIAPMessage("{not json") end), "a malformed payload raises")
local again = IAPEventHandler.New()
again:RegisterCallback(function(result) heard.again = result end)
receiver:java_VekIAPMessage('{"isSuccess":false,"code":5,"msg":"by hand","extra":1}')
assert(heard.again and heard.again.code == 5 and heard.again.msg == "by hand", "the next message is delivered")
again:Dispose()

-- The web view fetches its page on a thread of its own; the listener's news reach Lua on the main thread.
local page = Application.PersistentDataPath .. "/page.html"
local file = assert(io.open(page, "wb"))
file:write("<html><head><title>Tolvan page</title></head><body>hello</body></html>")
file:close()
local holder = SceneObject.New("WebViewHolder")
local view = holder:AddComponent(typeof(AndroidWebView))
Yield()
local webview = WebView.Instance.CrossPlatFormInstance
assert(rawequal(webview, view), "the front holds the component that existed when it was first read")
local finished = {}
webview:SetOnDidFinishLoading(function(url)
    assert(Util.IsMainThread(), "the page's end is told on the main thread")
    finished[#finished + 1] = url
end)
webview:SetOnDidFailLoading(function(url) finished.failed = url end)
webview:SetPosition(100, 80, 600, 400)
webview:LoadUrl("file://" .. page)
waitFor("the page", function() return #finished == 1 end)
assert(finished[1] == "file://" .. page and not webview:CanGoBack(), "one page, no history behind it")
webview:LoadUrl("nothing://here")
waitFor("the failed page", function() return finished.failed ~= nil end)
assert(finished.failed == "nothing://here" and webview:CanGoBack(), "a page that fails calls the fail callback")
webview:OnGoBack()
waitFor("the page again", function() return #finished == 2 end)
webview:OnClose()

-- The gallery: a new phone has one picture, and the pickers answer from the gallery's folders.
local picked = {}
MediaHelper.Instance:GetImagePathFromGallery(function(path) picked.path = path end)
waitFor("the picked path", function() return picked.path ~= nil end)
assert(picked.path:find("/Gallery/", 1, true) and MediaHelper.Instance:GetImageData(picked.path):find("^data:image/png;base64,"),
    "the picked image is a file of the gallery: " .. picked.path)
MediaHelper.Instance:PickImage(64, function(texture) picked.texture = texture end)
waitFor("the picked texture", function() return picked.texture ~= nil end)
assert(picked.texture.Width <= 64 and picked.texture.Height <= 64, "the picked image is scaled to the size asked")

-- A screenshot: the path comes at once, the file when the callback says so.
local shot = {}
local path = Util.CaptureScreen("scenario", false, function(ok, written) shot.ok, shot.path = ok, written end)
assert(not FileManager.IsExistFile(path), "the path is returned before the file exists")
waitFor("the screenshot", function() return shot.ok ~= nil end)
assert(shot.ok and shot.path == path, "the callback gets (true, path)")
local png = assert(io.open(path, "rb")):read(8)
assert(png == "\137PNG\r\n\26\n", "the screenshot is a PNG")
