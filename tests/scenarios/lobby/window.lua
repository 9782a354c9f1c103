-- The sample lobby in a real window, used with the real mouse and keyboard: xdotool types a name on the login page
-- and clicks into the hall, drags the music volume in the settings panel, closes it and logs out. Run it as
-- ./run --script tests/scenarios/lobby/window.lua on a display that xdotool reaches.
local manager = GamePageStackManager.Instance
local player = AudioPlayManager.Instance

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

local function xdo(arguments)
    run("xdotool " .. arguments)
    for _ = 1, 3 do Yield() end
end

-- Waits until ready() answers something, at most ten seconds; that is answered.
local function WaitFor(what, ready)
    for _ = 1, 100 do
        local answer = ready()
        if answer then return answer end
        WaitForSeconds(0.1)
    end
    error("still waiting after ten seconds for " .. what, 2)
end

-- The page's panel once it is entered, shown and faded in.
local function Shown(page, panel)
    return WaitFor(panel, function()
        local stack = manager:GetPageByName(page)
        local go = stack and stack:FindPanel(panel)
        return go and go.ActiveInHierarchy and not manager.isEnteringPage
            and go:GetComponent(typeof(Velto.UIPanel)).Alpha == 1 and go
    end)
end

-- Where the centre of an object's widget is in the window, in pixels from its top-left corner, moved by (dx, dy).
local function At(go, dx, dy)
    local corners = go:GetComponent(typeof(Velto.Widget)).WorldCorners
    local world = { x = (corners[0].x + corners[2].x) / 2, y = (corners[0].y + corners[2].y) / 2, z = 0 }
    local screen = Velto.Camera.Main:WorldToScreenPoint(world)
    return math.floor(screen.x + 0.5) + (dx or 0), math.floor(Velto.Screen.Height - screen.y + 0.5) + (dy or 0)
end

local function Click(go)
    xdo(string.format("mousemove --window %s %d %d", window, At(go)))
    xdo("mousedown 1")
    xdo("mouseup 1")
    -- Clicks reach Lua at most once every 0.3 s.
    WaitForSeconds(0.35)
end

local function Find(go, path)
    return go.Transform:Find(path).SceneObject
end

local login = Shown("LoginPage", "LoginPanel")
Click(Find(login, "content/card/name_field"))
xdo("type --delay 40 Somchai")
Click(Find(login, "content/card/login_button"))

local hall = Shown("HallPage", "TablesPanel")
local name = Find(hall, "top_bar/player_name"):GetComponent(typeof(Velto.Label)).Text
check(name == "Somchai", "the hall greets the player by the name typed, not " .. name)

Click(Find(hall, "top_bar/settings_button"))
local settings = Shown("HallPage", "SettingsPanel")
local knob = Find(settings, "window/music/slider/thumb")
local x, y = At(knob)
xdo(string.format("mousemove --window %s %d %d", window, x, y))
xdo("mousedown 1")
for step = 1, 8 do xdo(string.format("mousemove --window %s %d %d", window, x - 320 * step / 8, y)) end
xdo("mouseup 1")
check(player.MusicVolume < 0.3, "dragging the knob to the left turned the music down, to " .. player.MusicVolume)
check(Preferences.GetFloat("MusicVolume", -1) == player.MusicVolume, "and the end of the drag kept it")

Click(Find(settings, "window/close_button"))
WaitFor("the settings panel to close", function() return not settings.ActiveSelf end)
Click(Find(hall, "top_bar/logout_button"))
Shown("LoginPage", "LoginPanel")
check(manager:GetPageByName("HallPage") == nil, "logging out left the hall")
