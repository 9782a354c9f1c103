-- Over the sea: the way back to the hall and the count of hits.
local Hits = require("Fish.Hits")
local UI = require("Lobby.UI")

local Hud = UI.Class()

function Hud:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    local count = UI.Find(go, "hits/count", "Label")
    local badge = UI.Find(go, "hits")
    Hits.Listen(function(hits)
        count.Text = tostring(hits)
        if hits > 0 then UI.Pop(badge) end
    end)
    UI.Button(UI.Find(go, "back_button"), function()
        UI.Leave(self.panel, function() require("Lobby.Pages").Go(require("Lobby.Pages").Hall) end)
    end)
end

function Hud:OnEnable()
    UI.Enter(self.panel)
end

-- The count's label goes with the HUD: the next table's HUD listens afresh.
function Hud:OnDestroy()
    Hits.listeners = {}
end

return Hud
