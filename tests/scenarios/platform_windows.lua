-- platform: windows
-- The Windows variants: a desktop serial id and bundle id, no SDK and no web view.

local platform = PlatformInterface.Instance.CrossPlatFormInstance
local serial = platform:GetSerialID("00-11-22-33-44-55")
assert(#serial == 32 and serial == serial:lower() and serial == platform:GetSerialID("00-11-22-33-44-55"),
    "the serial id is a stable lower-case md5: " .. serial)
assert(serial ~= platform:GetSerialID(""), "the address given is part of the serial id")
assert(platform:OnGetBundleIdentifier():match("^com%.[^.]+%.[^.]+$"), "the bundle id is com.company.product")
assert(platform:GetAppVersion() == "1.3.0", "the desktop keeps the base's version")
assert(Bridge.Instance == nil, "the desktop has no Android bridge")
local pc = PCBridge.New()
pc:DoLogin(true)
assert(pc:getRemoteBoolean("x") == false and pc:getFirebaseToken() == "", "the desktop bridge keeps every default")

local view = SceneObject.New("WebViewHolder"):AddComponent(typeof(WindowsWebView))
assert(WindowsWebView.Instance == nil, "the desktop web view has no instance")
assert(not pcall(function() view:LoadUrl("https://example.invalid/") end), "the desktop web view implements nothing")
