-- The destroy modes of GoToPage, with page A entered and page B entering, both made from one bundle:
-- MODE_NOT exits nothing; MODE_BEFORE exits A first (its panel goes at the end of that frame) and registers B in the
-- first frame that finds no exit running, so B loads the bundle afresh; MODE_AFTER keeps A until B is initialised,
-- enters B and starts A's exit in the same frame, and the bundle that both needed outlives A.
local Fixture = dofile(debug.getinfo(1, "S").source:sub(2):match("(.*/)") .. "pages/fixture.lua")
local manager = Fixture.manager
local bundle = Fixture.Bundle("exit", { "PanelA", "PanelB" })

local function Enter(name, panel, mode)
    manager:GoToPage(Fixture.Page(name, { { bundle, panel, Fixture.PanelClass(name .. "/" .. panel) } }), false, mode)
end

local function Entered(name)
    Fixture.Until(function() return not manager.isEnteringPage and manager.LatestPageName == name end, 600, name .. " to be entered")
end

-- Enters A, then B with the mode, and waits for A's exit to have run its course.
local function Round(mode)
    local a, b = "A" .. mode, "B" .. mode
    Enter(a, "PanelA", PageDestroyMode.MODE_NOT)
    Entered(a)
    for _ = 1, 3 do Yield() end
    Fixture.Begin()
    Enter(b, "PanelB", mode)
    Entered(b)
    for _ = 1, 8 do Yield() end
    return a, b
end

local function Clear()
    manager:UnloadAllPageStacks()
    Fixture.Until(function() return manager:GetPageByName("A0") == nil and manager:GetPageByName("B0") == nil end, 60, "the pages to go")
    for _ = 1, 3 do Yield() end
end

-- MODE_NOT: the bundle is loaded, so B's panel is made in the frame its entry is handled; A stays.
local a, b = Round(PageDestroyMode.MODE_NOT)
Fixture.Expect(nil, "B0.OnLoadPagePanelAssetBundleList@0 B0.Start@1 B0/PanelB.OnCreate@1 B0/PanelB.Awake@1 "
    .. "B0.OnPageInitialized@1 B0/PanelB.Start@2 B0/PanelB.OnEnable@2 B0.OnEnterPage@2")
assert(manager:GetPageByName(a) and manager:GetPageByName(a):GetCurrentState() == PageState.STATE_INITED, "MODE_NOT keeps A")
Clear()
assert(not Fixture.Loaded(bundle), "once no page needs the bundle, the registry lets it go")

-- MODE_BEFORE: A's exit runs first; its panel is destroyed without an "OnDisable".
a, b = Round(PageDestroyMode.MODE_BEFORE)
Fixture.Expect(nil, "A1.OnExitPage@1 A1/PanelA.OnDestroy@1 B1.OnLoadPagePanelAssetBundleList@3 B1.Start@4 "
    .. "B1/PanelB.OnCreate@N B1/PanelB.Awake@N B1.OnPageInitialized@N B1/PanelB.Start@N+1 B1/PanelB.OnEnable@N+1 B1.OnEnterPage@N+1")
assert(manager:GetPageByName(a) == nil and GamePageStackManager.Obj.Transform:Find(a) == nil, "MODE_BEFORE removed A and its object")
Clear()

-- MODE_AFTER: B is entered in the frame it is found initialised, and A's exit begins a frame later.
a, b = Round(PageDestroyMode.MODE_AFTER)
Fixture.Expect(nil, "B2.OnLoadPagePanelAssetBundleList@0 B2.Start@1 B2/PanelB.OnCreate@1 B2/PanelB.Awake@1 "
    .. "B2.OnPageInitialized@1 B2/PanelB.Start@2 B2/PanelB.OnEnable@2 B2.OnEnterPage@2 A2.OnExitPage@3 A2/PanelA.OnDestroy@3")
assert(manager:GetPageByName(a) == nil, "MODE_AFTER removed A once B was initialised")
assert(Fixture.Loaded(bundle), "the bundle that A and B shared outlives A")
assert(manager:GetPageByName(b):FindPanel("PanelB").IsAlive, "B's panel is alive")
manager:UnloadAllPageStacks()
Fixture.Until(function() return manager:GetPageByName(b) == nil end, 60, "B to go")
Yield()
assert(not Fixture.Loaded(bundle), "the bundle goes with the last page that needed it")
