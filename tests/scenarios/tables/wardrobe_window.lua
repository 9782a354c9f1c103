-- The wardrobe with the real mouse: a row of the recycled list puts its garment on the avatar, whose skeleton the
-- garment then follows as the avatar sits and does its show; the wings hang on its back.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local W = dofile(here .. "../../window/window.lua")
local check = W.check
W.Open()
local Wardrobe = require("Tables.Wardrobe")
local wardrobe = W.Enter("Tables.WardrobePage", function() return Wardrobe.current end)
local cx, cy = Velto.Screen.Width / 2, Velto.Screen.Height / 2

local function Click(x, y, frames)
    W.MoveToScreen(cx + x, cy + y)
    W.xdo("click 1", frames or 10)
end

-- The rows from the top: cap, crown, coral shirt, gold shirt; the list's middle lies at (440, -20).
Click(440, -20 + 175 - 2 * 110, 30)
check(wardrobe.status.Text == "ใส่เสื้อส้มแล้ว", "the coral shirt is on: " .. wardrobe.status.Text)
Click(440, -20 + 175 - 1 * 110, 30)
Click(120, 40, 45)
W.Shot("tables-wardrobe-sit")
Click(120, -40, 20)
W.Shot("tables-wardrobe-show")
print("wardrobe window ok")
