-- The board, card and wardrobe tables share one stack ("tables-lua"), which the dependency manager learns of as a
-- table is entered and forgets as it is left.
local Stack = {}

Stack.Bundle = "tables/tables-lua/res/game/tables_addis.velto3d"

function Stack.Page(name, panels)
    local page = { name = name, needReinit = true }
    function page.OnLoadPagePanelAssetBundleList()
        Velto.Layers.Define(10, "UIModel")
        Velto.Layers.Define(11, "Invisible")
        Velto.Layers.Define(12, "UIItem")
        ClientCommon.DependenceManager.Instance:EnterEmbedGame("tables", "dummy")
        local list = {}
        for _, panel in ipairs(panels) do
            list[#list + 1] = { path = Stack.Bundle, prefabName = panel[1], class = require(panel[2]) }
        end
        return list
    end
    function page.OnExitPage()
        ClientCommon.DependenceManager.Instance:ExitCurrentGame("tables")
    end
    return page
end

-- While a table's own camera draws the room, the lobby's backdrop rests and the GUI camera keeps what was drawn.
function Stack.Borrow(owner)
    owner.guiCamera = Velto.Camera.Main
    if not owner.guiCamera then return end
    owner.guiClear = owner.guiCamera.ClearFlags
    owner.guiCamera.ClearFlags = Velto.CameraClearFlags.DepthOnly
    local backdrop = owner.guiCamera.Transform:Find("BackdropPanel")
    owner.backdrop = backdrop and backdrop.SceneObject
    if owner.backdrop then owner.backdrop:SetActive(false) end
end

function Stack.GiveBack(owner)
    if owner.guiCamera and owner.guiCamera.IsAlive then owner.guiCamera.ClearFlags = owner.guiClear end
    if owner.backdrop and owner.backdrop.IsAlive then owner.backdrop:SetActive(true) end
end

-- A back button that leaves the panel and returns to the hall.
function Stack.Back(UI, go, panel)
    UI.Button(UI.Find(go, "back_button"), function()
        UI.Leave(panel, function() require("Lobby.Pages").Go(require("Lobby.Pages").Hall) end)
    end)
end

return Stack
