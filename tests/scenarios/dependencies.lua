-- The packed sample's lobby stack: the dependency manager reads its manifest and its list of encrypted bundles.
local hall = "dummy/mirovesta-lua/res/hall/prefab/hallpanel.velto3d"
local title = "dummy/mirovesta-lua/res/common/prefab/title.velto3d"
local manager = ClientCommon.DependenceManager.Instance

assert(manager:Init("dummy", true), "Init answers true")
assert(manager:ContainsGame("dummy"), "the suit is read")

local dependencies = manager:GetDependencies(hall)
assert(dependencies.Length == 2, "the hall panel and the title, not " .. dependencies.Length)
assert(dependencies[0] == hall and dependencies[1] == title, "the bundle first, then its dependency")
assert(manager:GetDependencies(title).Length == 1, "the title needs nothing")

assert(manager:IsAssetBundleEncrypted(hall), "the hall panel is listed as encrypted")
assert(not manager:IsAssetBundleEncrypted(title), "the title is not")
assert(manager:GetDependence("dummy").IsMainGame, "the suit is the main game")
