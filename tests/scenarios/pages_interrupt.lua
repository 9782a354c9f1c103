-- A GoToPage that interrupts another: while A still initialises, a second request for A is dropped, and a request
-- for B gives up entering A, starts A's exit and enters B. A is never entered, and none of its panels is made.
local Fixture = dofile(debug.getinfo(1, "S").source:sub(2):match("(.*/)") .. "pages/fixture.lua")
local manager = Fixture.manager
local slow = Fixture.Bundle("slow", { "Slow" })
local quick = Fixture.Bundle("quick", { "Quick" })
local function A() return Fixture.Page("A", { { slow, "Slow", Fixture.PanelClass("A/Slow") } }) end

Fixture.Begin()
manager:GoToPage(A(), false, PageDestroyMode.MODE_NOT)
Yield()
manager:GoToPage(A(), false, PageDestroyMode.MODE_NOT)
assert(Fixture.Notes("A%.OnLoad") == "A.OnLoadPagePanelAssetBundleList@0", "the request for the page being initialised is dropped")
manager:GoToPage(Fixture.Page("B", { { quick, "Quick", Fixture.PanelClass("B/Quick") } }), false, PageDestroyMode.MODE_NOT)
Fixture.Until(function() return not manager.isEnteringPage end, 600, "B to be entered")
for _ = 1, 60 do Yield() end
Fixture.Expect(nil, "A.OnLoadPagePanelAssetBundleList@0 A.Start@0 B.OnLoadPagePanelAssetBundleList@1 B.Start@2 A.OnExitPage@2 "
    .. "B/Quick.OnCreate@N B/Quick.Awake@N B.OnPageInitialized@N B/Quick.Start@N+1 B/Quick.OnEnable@N+1 B.OnEnterPage@N+1")
assert(manager.LatestPageName == "B", "B was entered last, not " .. manager.LatestPageName)
assert(manager:GetPageByName("A") == nil and GamePageStackManager.Obj.Transform:Find("A") == nil, "A's exit removed it")
assert(not Fixture.Loaded(slow), "nothing keeps A's bundle")
