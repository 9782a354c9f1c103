-- The board: a press on a point shows the guide lines through it, a drag moves them from point to point, and the
-- release places a stone, black and white in turn, on the last point the lines went through.
local UI = require("Lobby.UI")
local Stack = require("Tables.Stack")

local Board = UI.Class()

-- Who hears the points the board reports: the HUD shows them.
Board.listeners = {}

local function Say(text)
    for _, listener in ipairs(Board.listeners) do listener(text) end
end

function Board:OnCreate(go)
    self.go = go
    Board.current = self
    self.board = go.Transform:Find("table").SceneObject:GetComponent(typeof(CheckerBoardComp))
    self.stones = go.Transform:Find("table/stones")
    self.prototypes = {
        go.Transform:Find("prototypes/black").SceneObject,
        go.Transform:Find("prototypes/white").SceneObject,
    }
    self.placed = {}
    self.turn = 1
end

function Board:Start(go)
    Stack.Borrow(self)
    -- The board builds its grid as it starts and clears its handlers then, so they are set in the frame after.
    WrapLuaCoroutine(function()
        Yield()
        if not self.go.IsAlive then return end
        self.board:SetMouseDownEvent(function(h, l) self:Aim("press", h, l) end)
        self.board:SetMouseDragEvent(function(h, l) self:Aim("drag", h, l) end)
        self.board:SetMouseUpEvent(function() self:Place() end)
    end)
end

function Board:Aim(how, h, l)
    if how == "press" then print("board press", h, l) end
    if self.aim and self.aim[1] == h and self.aim[2] == l then return end
    self.aim = { h, l }
    self.board:SetAideLinePos(h, l, true)
    Say(string.format("แถว %d  คอลัมน์ %d", h + 1, l + 1))
end

function Board:Place()
    self.board:ClearAideLinePos()
    local aim = self.aim
    self.aim = nil
    if not aim then return end
    local key = aim[1] * 100 + aim[2]
    if self.placed[key] then
        Say("จุดนี้มีหมากแล้ว")
        return
    end
    local stone = self.prototypes[self.turn]:Clone(self.stones)
    stone:SetActive(true)
    stone.Transform.Position = self.board:GetPosByRanks(aim[1], aim[2])
    self.placed[key] = stone
    self.turn = 3 - self.turn
    print("board stone", aim[1], aim[2])
end

function Board:Clear()
    for key, stone in pairs(self.placed) do
        stone:Destroy()
        self.placed[key] = nil
    end
    self.turn = 1
    Say("วางหมาก")
end

function Board:OnDestroy()
    Board.listeners = {}
    Board.current = nil
    Stack.GiveBack(self)
end

return Board
