-- Entering a page of two panels: the page asks for its list inside GoToPage, queues one entry a frame, makes both
-- panels once their bundle is loaded (the second entry's task finds the bundle in flight and waits for it), becomes
-- initialised with the second, and is entered a frame later, when the panels, shown, start.
local Fixture = dofile(debug.getinfo(1, "S").source:sub(2):match("(.*/)") .. "pages/fixture.lua")
local manager = Fixture.manager

local bundle = Fixture.Bundle("enter", { "Top", "Bottom" })
local page = Fixture.Page("EnterPage", {
    { bundle, "Top", Fixture.PanelClass("Top") },
    { bundle, "Bottom", Fixture.PanelClass("Bottom") },
})

Fixture.Begin()
manager:GoToPage(page, false, PageDestroyMode.MODE_NOT)
assert(manager.isEnteringPage, "entering goes on after GoToPage returns")
local stack = manager:GetPageByName("EnterPage")
assert(stack:GetCurrentState() == PageState.STATE_INITTING, "the page initialises, state " .. stack:GetCurrentState())
Fixture.Until(function() return not manager.isEnteringPage end, 600, "the page to be entered")
Yield()
Fixture.Expect(nil, "EnterPage.OnLoadPagePanelAssetBundleList@0 EnterPage.Start@0 "
    .. "Top.OnCreate@N Top.Awake@N Bottom.OnCreate@N Bottom.Awake@N EnterPage.OnPageInitialized@N "
    .. "Top.Start@N+1 Top.OnEnable@N+1 Bottom.Start@N+1 Bottom.OnEnable@N+1 EnterPage.OnEnterPage@N+1")
assert(manager.LatestPageName == "EnterPage", "the page entered last is EnterPage, not " .. manager.LatestPageName)
assert(stack:GetCurrentState() == PageState.STATE_INITED, "the page is initialised")
assert(stack:GetOpenPanelCount() == 2, "both panels are shown, not " .. stack:GetOpenPanelCount())
assert(stack:FindPanel("Top").Transform.Parent == Camera.Main.Transform, "a UI panel lives under the UI parent")

-- A page whose list is empty is initialised and entered inside GoToPage.
Fixture.Begin()
manager:GoToPage(Fixture.Page("EmptyPage", {}), false, PageDestroyMode.MODE_NOT)
Fixture.Expect("EmptyPage", "EmptyPage.OnLoadPagePanelAssetBundleList@0 EmptyPage.OnPageInitialized@0 EmptyPage.OnEnterPage@0")
assert(not manager.isEnteringPage and manager.LatestPageName == "EmptyPage", "EmptyPage was entered within the call")

-- A page table without a name, or no page at all, is refused before anything changes.
local ok, message = pcall(manager.GoToPage, manager, nil, false, 0)
assert(not ok and message:find("page is null!!!", 1, true), "GoToPage(nil) names the fault: " .. tostring(message))
ok, message = pcall(manager.InitOnePage, manager, "NoFlag", { name = "NoFlag" })
assert(not ok and message:find("needReinit", 1, true), "a page table needs a boolean needReinit: " .. tostring(message))
