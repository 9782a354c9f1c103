-- The card table with the real mouse: a short drag bends the card and lets it fall back; a long one turns it over and
-- the table's Lua hears it once; scratching the silver cover uncovers the prize and finishes the scratch card.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local W = dofile(here .. "../../window/window.lua")
local check = W.check
W.Open()
local Cards = require("Tables.Cards")
local cards = W.Enter("Tables.CardPage", function() return Cards.current end)
local eye = Velto.SceneObject.Find("CardScene/camera"):GetComponent(typeof(Velto.Camera))
local bend = cards.peek.PokerAnimation:State("Take 001")
local centre = eye:WorldToScreenPoint(cards.card.Transform.Position)

local function Drag(pixels, hold)
    cards:Deal()
    Yield()
    W.MoveToScreen(centre.x, centre.y - 120)
    W.xdo("mousedown 1")
    for step = 1, 8 do W.MoveToScreen(centre.x, centre.y - 120 + pixels * step / 8, 2) end
    if hold then return end
    W.xdo("mouseup 1")
end

-- A 60-pixel drag holds the bend at 0.6 s; let go, the card falls back to lying flat.
Drag(60, true)
-- The clip runs backwards between the frame that sets it and this look, so it reads a frame or two short.
check(math.abs(bend.Time - 0.6) < 0.15, "a 60-pixel drag holds the bend near 0.6 s, not " .. bend.Time)
W.Shot("tables-card-peek")
-- (The card plays to its end by itself 1.5 s after it is dealt, so the fall is seen as it begins.)
local held = bend.Time
W.xdo("mouseup 1", 4)
check(bend.Time < held - 0.05 and bend.Speed < 0, "the card falls back: " .. held .. " then " .. bend.Time)
check(Cards.turned == 0, "a short drag calls no one")

-- A 200-pixel drag turns the card over; half a second after its end the table hears it, once.
Drag(200)
WaitForSeconds(2.5)
check(Cards.turned == 1, "the table heard the turned card once, not " .. Cards.turned)
W.Shot("tables-card-turned")
WaitForSeconds(1)
check(Cards.turned == 1, "and only once")

-- The scratch card: zigzags over the cover with the button held uncover the prize until the card finishes.
local Hud = require("Tables.CardHud")
local cx, cy = Velto.Screen.Width / 2 + 340, Velto.Screen.Height / 2 + 10
W.MoveToScreen(cx - 140, cy + 80)
W.xdo("mousedown 1")
for pass = 0, 9 do
    for step = 0, 12 do
        local x = cx - 140 + (pass % 2 == 0 and step or 12 - step) * 280 / 12
        W.MoveToScreen(x, cy + 80 - pass * 18, 1)
    end
    if pass == 4 then W.Shot("tables-scratch-half") end
    if Hud.scratch.IsFinish then break end
end
for _ = 1, 200 do
    if Hud.scratch.IsFinish then break end
    Yield()
end
W.xdo("mouseup 1")
check(Hud.scratch.IsFinish, "the scratch card finished")
WaitForSeconds(1.5)
W.Shot("tables-scratch-done")
print("cards window ok")
