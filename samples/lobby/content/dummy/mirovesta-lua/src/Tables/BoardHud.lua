-- Over the board: the way back to the hall, the point last aimed at, and a button that clears the board.
local UI = require("Lobby.UI")
local Stack = require("Tables.Stack")
local Board = require("Tables.Board")

local Hud = UI.Class()

function Hud:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    local text = UI.Find(go, "point/text", "Label")
    Board.listeners[#Board.listeners + 1] = function(said) text.Text = said end
    Stack.Back(UI, go, self.panel)
    UI.Button(UI.Find(go, "clear_button"), function()
        local board = Board.current
        if board then board:Clear() end
    end)
end

function Hud:OnEnable()
    UI.Enter(self.panel)
end

return Hud
