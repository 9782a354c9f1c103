-- The fishing table's page: the sea with its shooting plane, and the HUD over it. Both come from the table's own
-- stack ("fish-lua"), which the dependency manager learns of as the table is entered.
local Page = { name = "FishPage", needReinit = true }

local Bundle = "fish/fish-lua/res/game/fishtable_addis.velto3d"

-- The layers the table's templates name must exist before the templates load.
local function DefineLayers()
    Velto.Layers.Define(8, "Fish")
    Velto.Layers.Define(9, "FishUI")
end

-- Asked as the page is entered, before anything of it loads: the table's stack and layers are made known first.
function Page.OnLoadPagePanelAssetBundleList()
    DefineLayers()
    ClientCommon.DependenceManager.Instance:EnterEmbedGame("fish", "dummy")
    return {
        { path = Bundle, prefabName = "FishScene", class = require("Fish.Table") },
        { path = Bundle, prefabName = "FishHud", class = require("Fish.Hud") },
    }
end

function Page.OnExitPage()
    ClientCommon.DependenceManager.Instance:ExitCurrentGame("fish")
end

return Page
