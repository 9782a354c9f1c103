-- platform: ios
-- The iOS variants over the iOS host's native functions, and the Android ones failing as they must without a Java host.

local function waitFor(what, condition)
    for _ = 1, 300 do
        if condition() then return end
        Yield()
    end
    error("never happened: " .. what)
end

local platform = PlatformInterface.Instance.CrossPlatFormInstance
assert(platform:GetAppVersion() == Application.Version, "the iOS host answers the app's version")
assert(platform:getEntryFolder() == "dummy", "the iOS host names the suit's folder")
assert(#platform:GetDeviceId() == 32 and platform:GetSerialID("ignored") == platform:GetDeviceId(),
    "the serial id is the host's device id")
assert(platform:OnGetAdvertisingID() == "" and platform:IsAdvertisingTrackingEnabled() == false, "no advertising id")
assert(platform:GetiOSDeviceGeneration() == 0 and platform:goAppStore() == false and platform:isLogined() == false,
    "the SDK answers of the iOS platform object are fixed")
platform:logEvent("")
platform:logEvent("opened")

-- The build's bridge is not the Android one; the iOS bridge logs in through its natives and the "oc_" messages.
assert(Bridge.Instance == nil, "Bridge.Instance is the Android bridge only")
local ios = iOSBridge.New()
local heard = {}
local login = LoginEventHandler.New()
login:RegisterCallback(function(result) heard.login = result end)
ios:DoLogin(true)
waitFor("the login", function() return heard.login ~= nil end)
assert(heard.login.isSuccess and heard.login.info.user_id > 0, "the iOS login gives an account")
login:Dispose()
ios:ShowUserCenterView("")

-- Without a Java host the Android objects answer their empty values, and the guard keeps the script going.
local android = AndroidPlatform.New()
assert(android:GetAppVersion() == "" and android:AppHelperBoolMethod("isThing") == false, "guarded calls answer empty")
assert(android:OnAchivePlatformUDID() == "1111122222188213D156308B8F112D75", "an empty utdid gives the base's")
assert(AndroidBridge.New():GetDeviceId() == nil, "a failed SDK string call answers none")
assert(not pcall(function() android:SetNetworkChangedCallback(function() end) end),
    "the network listener's registration is not guarded")

-- The iOS web view sends its rectangle and address to the host and releases what it cannot call.
local view = SceneObject.New("WebViewHolder"):AddComponent(typeof(iOSWebView))
assert(rawequal(iOSWebView.Instance, view) and view.y == 50, "on iOS the view starts below the status bar")
assert(rawequal(WebView.Instance.CrossPlatFormInstance, view), "the web view of an iOS build is the iOS one")
view:SetOnDidFinishLoading(function() error("never called") end)
view:SetPositionDefault()
view:LoadUrl("https://example.invalid/")
view:OnClose()
assert(view:CanGoBack() == false, "the iOS view keeps no history for the app")
