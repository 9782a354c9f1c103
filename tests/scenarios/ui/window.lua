-- The panel of every widget in a real window, used with the real mouse and keyboard: xdotool moves, presses, types
-- and turns the wheel on the window's own virtual screen, then resizes the window and does some of it again. Run it
-- as ./run --script tests/scenarios/ui/window.lua on a display that xdotool reaches.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local panel = dofile(here .. "panel.lua")

local W = dofile(here .. "../../window/window.lua")
local check = W.check
W.Open()

-- The panel's widgets are components: the driver places the pointer by their objects.
local function click(widget, fx, fy) W.Click(widget.SceneObject, fx, fy) end

local function last() return panel.heard[#panel.heard] end

local function exercise(round)
    click(panel.ok)
    check(last() == "clicked ok", round .. ": a click on OK reaches its handler, not " .. tostring(last()))
    click(panel.cancel)
    check(last() == "clicked cancel", round .. ": a click on Cancel reaches its handler")

    click(panel.track, 0.25, 0)
    check(last() == "slider 0.75", round .. ": a press at three quarters of the slider sets 0.75, not " .. tostring(last()))
    click(panel.track, -0.25, 0)
    check(last() == "slider 0.25", round .. ": a press at a quarter sets 0.25")

    local before = panel.toggle.Value
    click(panel.toggleBox)
    check(panel.toggle.Value ~= before and last() == "toggle " .. tostring(not before), round .. ": a click turns the toggle")
end

W.Frames(10)
exercise("at the start")

-- Typing into the input, and Enter to submit.
click(panel.field)
W.xdo("type --window WINDOW --delay 30 hello")
W.Frames(5)
check(panel.input.Value == "hello", "typed keys reach the input, which holds " .. panel.input.Value)
W.xdo("key BackSpace")
check(panel.input.Value == "hell", "Backspace removes the last character")
W.xdo("key Return")
check(last() == "submit hell", "Enter submits the input")

-- The wheel and a drag scroll the long list; its rows then show later items.
W.MoveTo(W.At(panel.list:GetComponent(typeof(Velto.UIPanel)).Widgets[0].SceneObject))
W.xdo("click 5")
check(last():match("^wheel"), "the wheel over the list reaches its handler")
W.Drag(panel.row3.SceneObject, 0, -160)
W.Frames(30)
local first = math.huge
for _, text in pairs(panel.rowLabels) do first = math.min(first, tonumber(text.Text:match("(%d+)$"))) end
check(first > 1, "dragging the list up shows later items")

-- Dragging the strip of cards sideways centres the card let go nearest the middle.
W.Drag(panel.card2.SceneObject, -230, 0)
W.Frames(30)
check(last():match("^centred card"), "letting go of the strip centres a card, not " .. tostring(last()))

-- The same after the window is resized.
W.xdo("windowsize WINDOW 1000 620")
for _ = 1, 60 do
    if Velto.Screen.Width == 1000 then break end
    Yield()
end
check(Velto.Screen.Width == 1000 and Velto.Screen.Height == 620, "the window took its new size")
W.Frames(5)
exercise("after the resize")
W.MoveTo(W.At(panel.bg.SceneObject, 0.6, 0.6))
W.Frames(5)
