-- A page whose table says needReinit is initialised afresh each time it is entered: its table is bound again, its
-- list is asked for again, and the panel that still exists is re-initialised with a new instance of its class
-- (which sees "OnCreate", "Start", "OnEnable" and "Awake", in this order, after its hiding) instead of made again;
-- then "Start" of the page runs again, and the page is entered.
local Fixture = dofile(debug.getinfo(1, "S").source:sub(2):match("(.*/)") .. "pages/fixture.lua")
local manager = Fixture.manager
local bundle = Fixture.Bundle("reinit", { "Panel" })
local Panel = Fixture.PanelClass("Panel")
local function Page() return Fixture.Page("Again", { { bundle, "Panel", Panel } }, true) end

manager:GoToPage(Page(), false, PageDestroyMode.MODE_NOT)
Fixture.Until(function() return not manager.isEnteringPage end, 600, "the first entry")
for _ = 1, 3 do Yield() end
local page = manager:GetPageByName("Again")
local panel, first = page:FindPanel("Panel"), Panel.instance
assert(first ~= nil, "the class table keeps the instance it made under \"instance\"")

Fixture.Begin()
manager:GoToPage(Page(), false, PageDestroyMode.MODE_NOT)
assert(manager:GetPageByName("Again") == page, "the page is found again, not made again")
Fixture.Until(function() return not manager.isEnteringPage end, 600, "the second entry")
for _ = 1, 3 do Yield() end
Fixture.Expect(nil, "Again.OnLoadPagePanelAssetBundleList@0 Panel.OnDisable@1 Panel.OnCreate@1 Panel.Start@1 "
    .. "Panel.OnEnable@1 Panel.Awake@1 Again.OnPageInitialized@1 Again.Start@1 Again.OnEnterPage@1")
assert(page:FindPanel("Panel") == panel, "the panel that existed is the one re-initialised")
assert(Panel.instance ~= first, "a new instance of the class is bound to it")
assert(page:GetOpenPanelCount() == 0, "re-initialising leaves the panel hidden until the page shows it")

-- A page that does not ask for re-initialising keeps its panels as they are when it is entered again.
local Kept = Fixture.PanelClass("Kept")
local function KeptPage() return Fixture.Page("Kept", { { bundle, "Panel", Kept } }, false) end
manager:GoToPage(KeptPage(), false, PageDestroyMode.MODE_NOT)
Fixture.Until(function() return not manager.isEnteringPage and manager.LatestPageName == "Kept" end, 600, "Kept")
for _ = 1, 3 do Yield() end
Fixture.Begin()
manager:GoToPage(KeptPage(), false, PageDestroyMode.MODE_NOT)
Fixture.Expect(nil, "Kept.OnPageInitialized@0 Kept.OnEnterPage@0")
