-- platform: ios
-- The start of a fresh install: the packaged files are unpacked into the writable root, Main.lua and its Main run
-- before Logic/Game, Game.OnInitOK gets the suit, and the hand-over is marked done before this script runs.

assert(GameManager.initialize == true, "GameManager.initialize is true once Lua has control")
assert(GameManager.instance ~= nil and GameManager.instance.SceneObject.Name == "GameManager",
    "GameManager.instance is the manager on the object GameManager")
local order = table.concat(StartOrder, " ")
assert(order == "Main.lua Main Logic/Game Game.OnInitOK", "the start ran, in this order: " .. order)

local root = Util.DataPath
assert(AppConst.GameSuitName == "dummy", "the suit is the entry folder dummy, not " .. AppConst.GameSuitName)
assert(AppConst.GameSuitPath == root .. "dummy", "the suit's folder is in the data path: " .. AppConst.GameSuitPath)
assert(Game.suitName == "dummy" and Game.suitPath == AppConst.GameSuitPath,
    "Game.OnInitOK got the suit's name and folder: " .. tostring(Game.suitName) .. ", " .. tostring(Game.suitPath))

-- Every file that the packaged lists name is in the writable root, as packaged, and the version is stored.
local listed = 0
for line in io.lines(root .. "dummy/files.txt") do
    local path, size = line:match("^([^|]+)|(%d+)|")
    assert(path, "files.txt has lines path|size|md5, not: " .. line)
    local file = io.open(root .. path, "rb")
    assert(file, "the listed file " .. path .. " was unpacked into " .. root)
    local bytes = file:read("*a")
    file:close()
    assert(#bytes == tonumber(size), path .. " has " .. #bytes .. " bytes, the list says " .. size)
    local packaged = assert(io.open(Util.AppContentPath() .. path, "rb"))
    assert(packaged:read("*a") == bytes, path .. " is a copy of the packaged file")
    packaged:close()
    listed = listed + 1
end
assert(listed >= 3, "the sample lists its Lua files and the binding layer's, " .. listed .. " in all")
assert(Preferences.GetString("extractedVersionCode", "0") == PlatformInterface.Instance.CrossPlatFormInstance:GetAppVersion(),
    "the unpacked version is stored as the app's")

-- Started: the scene has its GUI object, the host object stays across scenes, and the frame rate is the lobby's.
assert(SceneObject.Find("GUI") ~= nil, "the GUI object was made from the built-in template")
assert(Application.TargetFrameRate == 30, "the target frame rate is 30, not " .. Application.TargetFrameRate)
