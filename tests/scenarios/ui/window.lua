-- The panel of every widget in a real window, used with the real mouse and keyboard: xdotool moves, presses, types
-- and turns the wheel on the window's own virtual screen, then resizes the window and does some of it again. Run it
-- as ./run --script tests/scenarios/ui/window.lua on a display that xdotool reaches.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local panel = dofile(here .. "panel.lua")

local function check(condition, what)
    if not condition then error(what, 2) end
end

local function run(command)
    local pipe = assert(io.popen(command .. " 2>&1"))
    local output = pipe:read("*a")
    local ok, _, code = pipe:close()
    check(ok == true or code == 0, command .. " failed: " .. output)
    return output
end

local window = run("xdotool search --sync --name '^Tolvan$'"):match("(%d+)")
check(window, "xdotool found no window named Tolvan")

local function frames(n) for _ = 1, n or 3 do Yield() end end

local function xdo(arguments)
    run("xdotool " .. arguments)
    frames()
end

-- Where a point of a widget is in the window, in pixels from its top-left corner; (fx, fy) from -0.5 to 0.5 across it.
local function at(widget, fx, fy)
    local corners = widget.WorldCorners
    local bl, tr = corners[0], corners[2]
    local world = { x = bl.x + (tr.x - bl.x) * (0.5 + (fx or 0)), y = bl.y + (tr.y - bl.y) * (0.5 + (fy or 0)), z = 0 }
    local screen = Velto.Camera.Main:WorldToScreenPoint(world)
    return math.floor(screen.x + 0.5), math.floor(Velto.Screen.Height - screen.y + 0.5)
end

local function moveTo(widget, fx, fy)
    local x, y = at(widget, fx, fy)
    xdo(string.format("mousemove --window %s %d %d", window, x, y))
end

local function click(widget, fx, fy)
    moveTo(widget, fx, fy)
    xdo("mousedown 1")
    xdo("mouseup 1")
    -- Clicks reach Lua at most once every 0.3 s.
    WaitForSeconds(0.35)
end

local function drag(widget, dx, dy)
    moveTo(widget)
    local x, y = at(widget)
    xdo("mousedown 1")
    for step = 1, 6 do
        xdo(string.format("mousemove --window %s %d %d", window, x + dx * step / 6, y + dy * step / 6))
    end
    xdo("mouseup 1")
end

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

frames(10)
exercise("at the start")

-- Typing into the input, and Enter to submit.
click(panel.field)
xdo(string.format("type --window %s --delay 30 hello", window))
frames(5)
check(panel.input.Value == "hello", "typed keys reach the input, which holds " .. panel.input.Value)
xdo("key BackSpace")
check(panel.input.Value == "hell", "Backspace removes the last character")
xdo("key Return")
check(last() == "submit hell", "Enter submits the input")

-- The wheel and a drag scroll the long list; its rows then show later items.
moveTo(panel.list:GetComponent(typeof(Velto.UIPanel)).Widgets[0])
xdo("click 5")
check(last():match("^wheel"), "the wheel over the list reaches its handler")
drag(panel.row3, 0, -160)
frames(30)
local first = math.huge
for _, text in pairs(panel.rowLabels) do first = math.min(first, tonumber(text.Text:match("(%d+)$"))) end
check(first > 1, "dragging the list up shows later items")

-- Dragging the strip of cards sideways centres the card let go nearest the middle.
drag(panel.card2, -230, 0)
frames(30)
check(last():match("^centred card"), "letting go of the strip centres a card, not " .. tostring(last()))

-- The same after the window is resized.
xdo(string.format("windowsize %s 1000 620", window))
for _ = 1, 60 do
    if Velto.Screen.Width == 1000 then break end
    Yield()
end
check(Velto.Screen.Width == 1000 and Velto.Screen.Height == 620, "the window took its new size")
frames(5)
exercise("after the resize")
moveTo(panel.bg, 0.6, 0.6)
frames(5)
