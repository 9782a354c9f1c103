-- The board table with the real mouse: a press on a point reports its row and column, a drag moves the guide lines,
-- the release places a stone there; a press between points or on a widget reports nothing. It ends holding the
-- pointer on a point, the guide lines showing, for a screenshot.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local W = dofile(here .. "../../window/window.lua")
local check = W.check
W.Open()
local Board = require("Tables.Board")
local board = W.Enter("Tables.BoardPage", function() return Board.current end)
local comp = board.board
local eye = Velto.SceneObject.Find("BoardScene/Camera_zhuozi"):GetComponent(typeof(Velto.Camera))

local function Screen(h, l)
    local p = eye:WorldToScreenPoint(comp:GetPosByRanks(h, l))
    return p.x, p.y
end

local heard = {}
local down = comp.onMouseDown
comp:SetMouseDownEvent(function(h, l) heard[#heard + 1] = h .. "," .. l; board:Aim("press", h, l) end)

-- A press on row 3, column 4, a drag to row 7, column 9, and the release.
local x, y = Screen(3, 4)
W.MoveToScreen(x, y)
W.xdo("mousedown 1")
check(heard[1] == "3,4", "a press on the point reports 3,4, not " .. tostring(heard[1]))
for step = 1, 6 do
    local h, l = 3 + step * 4 / 6, 4 + step * 5 / 6
    local px, py = Screen(math.floor(h + 0.5), math.floor(l + 0.5))
    W.MoveToScreen(px, py, 2)
end
check(board.aim[1] == 7 and board.aim[2] == 9, "the drag aims at 7,9")
W.xdo("mouseup 1")
check(board.placed[709] ~= nil, "the release placed a stone at 7,9")

-- Between two points, and on the clear button: nothing is reported.
local ax, ay = Screen(10, 2)
local bx, by = Screen(10, 3)
W.MoveToScreen((ax + bx) / 2, (ay + by) / 2)
W.xdo("click 1")
check(#heard == 1, "a press between points reports nothing")
W.MoveToScreen(Velto.Screen.Width / 2 + 560, Velto.Screen.Height / 2 + 320)
W.xdo("mousedown 1")
check(#heard == 1, "a press on a widget reports nothing")
W.xdo("mouseup 1")

-- Two more stones, then hold the pointer on a point for the picture.
for _, point in ipairs({ { 7, 10 }, { 8, 9 } }) do
    W.MoveToScreen(Screen(point[1], point[2]))
    W.xdo("click 1")
end
W.MoveToScreen(Screen(5, 6))
W.xdo("mousedown 1", 10)
check(heard[#heard] == "5,6", "the last press reports 5,6")
print("board window ok", #heard)
