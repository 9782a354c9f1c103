-- The lobby's pages. A page is a table that the page-stack manager binds: its name, whether it starts afresh each
-- time it is entered, and the functions it calls back. Its panels come from OnLoadPagePanelAssetBundleList: for each,
-- the bundle, the template in it, and the Lua class that the created panel is bound to.
local Pages = {}

local Bundles = "dummy/mirovesta-lua/res/"

local function Page(name, panels)
    local page = { name = name, needReinit = false }
    function page.OnLoadPagePanelAssetBundleList()
        local list = {}
        for i, panel in ipairs(panels) do
            list[i] = { path = Bundles .. panel[1], prefabName = panel[2], class = require(panel[3]) }
        end
        return list
    end
    return page
end

-- The backdrop stays under every page: "CommonPageStack" is never left when another page is entered.
Pages.Common = Page("CommonPageStack", {
    { "common/prefab/backdroppanel.velto3d", "BackdropPanel", "Lobby.BackdropPanel" },
})
Pages.Login = Page("LoginPage", {
    { "login/prefab/loginpanel.velto3d", "LoginPanel", "Lobby.LoginPanel" },
})
-- Once the first page is in, the host's progress panel can go.
Pages.Login.OnEnterPage = require("Lobby.Loading").Close
Pages.Hall = Page("HallPage", {
    { "hall/prefab/tablespanel.velto3d", "TablesPanel", "Lobby.TablesPanel" },
})

-- The host's page stack of a page table, or nil while it is not registered.
function Pages.Stack(page)
    return GamePageStackManager.Instance:GetPageByName(page.name)
end

-- The backdrop loads beside the first page, which is entered at once.
function Pages.Start()
    GamePageStackManager.Instance:InitOnePage(Pages.Common.name, Pages.Common)
    Pages.Go(Pages.Login)
end

-- Enters a page once the pages that it does not need have left.
function Pages.Go(page)
    GamePageStackManager.Instance:GoToPage(page, false, PageDestroyMode.MODE_BEFORE)
end

return Pages
