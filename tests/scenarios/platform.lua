-- The platform object's base answers, and the one holder that the host uses.

local bare = PlatformBase.New()
local answers = {
    { "AppHelperStringMethod('getAppChannel')", bare:AppHelperStringMethod("getAppChannel"), "release" },
    { "AppHelperStringMethod('getWritablePath')", bare:AppHelperStringMethod("getWritablePath"), "0.0.0" },
    { "AppHelperStringMethod('')", bare:AppHelperStringMethod(""), "0.0.0" },
    { "AppHelperStringMethodArg", bare:AppHelperStringMethodArg("getAppChannel", "x"), "" },
    { "AppHelperBoolMethod", bare:AppHelperBoolMethod("isRooted"), false },
    { "AppHelperBoolMethodArg", bare:AppHelperBoolMethodArg("isRooted", "x"), false },
    { "getEntryFolder", bare:getEntryFolder(), "dummy" },
    { "GetAppVersion", bare:GetAppVersion(), "1.3.0" },
    { "OnAchivePlatformUDID", bare:OnAchivePlatformUDID(), "1111122222188213D156308B8F112D75" },
    { "OnAchivePlatformDeviceType", bare:OnAchivePlatformDeviceType(), "android" },
    { "OnGetBundleIdentifier", bare:OnGetBundleIdentifier(), Application.Identifier },
    { "OnGetAppleAppId", bare:OnGetAppleAppId(), "" },
    { "OnPlatformCanOpenApplication", bare:OnPlatformCanOpenApplication("com.example.game"), false },
    { "OnGetAdvertisingID", bare:OnGetAdvertisingID(), nil },
    { "IsAdvertisingTrackingEnabled", bare:IsAdvertisingTrackingEnabled(), false },
    { "GetPlatformSystemVersion", bare:GetPlatformSystemVersion(), nil },
    { "GetSerialID", bare:GetSerialID("00:11:22:33:44:55"), nil },
    { "is64bit", bare:is64bit(), true },
    { "backButtonLeavesApp", bare.backButtonLeavesApp, false },
}
for _, answer in ipairs(answers) do
    local name, got, expected = answer[1], answer[2], answer[3]
    assert(got == expected, name .. " of a bare platform object is " .. tostring(got) .. ", not " .. tostring(expected))
end
assert(bare:GetProcessorCount() >= 1, "the processor count is at least one")
assert(bare:GetSystemMemorySize() > 0, "the memory size is known")
local deviceType = bare:GetDeviceType()
assert(deviceType >= 0 and deviceType <= 3, "the device type is one of the engine's four, not " .. tostring(deviceType))
assert(type(bare:GetDeviceModel()) == "string" and type(bare:GetOperatingSystem()) == "string",
    "the device's texts are strings")

-- The operations that do nothing in the base do nothing, and the program goes on.
bare:OnInitUnitedPlatform()
bare:OnPlatformOpenApplication("com.example.game", "example://open")
bare:SetNetworkChangedCallback(function() error("the base never calls back") end)
bare:OnExtractResource()
bare:OnCopyAssetsFile(Application.PersistentDataPath .. "/copy", "any.txt")
bare:ShowToast("a toast")
bare:OnPlatformExit()
bare:CaptureScreen(Application.PersistentDataPath .. "/shot.png")
bare:ScanFile(Application.PersistentDataPath .. "/shot.png")
bare:SaveFeatureCode("code", "channel")
bare.backButtonLeavesApp = true
assert(bare.backButtonLeavesApp == true, "backButtonLeavesApp is writable")
local frame = Time.FrameCount
Yield()
assert(Time.FrameCount == frame + 1 and not FileManager.IsExistFile(Application.PersistentDataPath .. "/shot.png"),
    "the base neither exits nor captures")

-- The clipboard: text goes on it; an empty text leaves it as it was.
bare:CopyToClipboard("kept on the clipboard")
assert(bare:PastFromClipboard() == "kept on the clipboard", "the copied text is on the clipboard")
bare:CopyToClipboard("")
assert(bare:PastFromClipboard() == "kept on the clipboard", "an empty text leaves the clipboard unchanged")

-- The host's holder is one, with one platform object; holders made by scripts have their own.
local holder = PlatformInterface.Instance
assert(rawequal(holder, PlatformInterface.Instance), "two requests give the same holder")
local platform = holder.CrossPlatFormInstance
assert(rawequal(platform, PlatformInterface.Instance.CrossPlatFormInstance), "the holder keeps one platform object")
assert(rawequal(platform, holder.mCrossPlatForm), "CrossPlatFormInstance is the kept platform object")
assert(rawequal(platform, PlatformInterface.platform), "platform is the host's platform object")
local own = PlatformInterface.New()
assert(not rawequal(own, holder) and not rawequal(own.CrossPlatFormInstance, platform),
    "a holder made by a script has its own platform object")
assert(rawequal(PlatformInterface.Instance, holder), "and the host's holder stays the one it was")
