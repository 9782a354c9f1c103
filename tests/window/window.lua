-- Drives the program's own window with the real mouse and keyboard through xdotool, from a script that
-- ./run --script runs on a display that xdotool reaches. Each input is followed by a few frames, so that the engine has
-- seen it before the script looks. Positions are pixels from the window's top-left corner unless a name says otherwise.
local Window = {}

-- Pauses after an input, long enough for the event to reach the engine and one frame to act on it.
local SETTLE_FRAMES = 3
-- Clicks reach Lua at most once every 0.3 s.
local CLICK_SECONDS = 0.35
local WAIT_SECONDS = 20

function Window.check(condition, what)
    if not condition then error(what, 2) end
end

-- Runs a shell command and answers what it printed; a command that fails is an error that names it.
function Window.run(command)
    local pipe = assert(io.popen(command .. " 2>&1"))
    local output = pipe:read("*a")
    local ok, _, code = pipe:close()
    if not (ok == true or code == 0) then error(command .. " failed: " .. output, 2) end
    return output
end

function Window.Frames(count)
    for _ = 1, count or SETTLE_FRAMES do Yield() end
end

-- Finds the window named Tolvan; everything below needs it.
function Window.Open()
    Window.id = Window.run("xdotool search --sync --name '^Tolvan$'"):match("(%d+)")
    Window.check(Window.id, "xdotool found no window named Tolvan")
    return Window.id
end

-- Runs xdotool with ARGUMENTS, in which WINDOW stands for the window's id, then lets `frames` frames pass.
function Window.xdo(arguments, frames)
    Window.run("xdotool " .. (arguments:gsub("WINDOW", Window.id)))
    Window.Frames(frames)
end

function Window.MoveTo(x, y, frames)
    Window.xdo(string.format("mousemove --window WINDOW %d %d", math.floor(x + 0.5), math.floor(y + 0.5)), frames)
end

-- Moves the pointer to a point of the engine's screen, in pixels from its bottom-left corner.
function Window.MoveToScreen(x, y, frames)
    Window.MoveTo(x, Velto.Screen.Height - y, frames)
end

function Window.ClickAt(x, y)
    Window.MoveTo(x, y)
    Window.xdo("mousedown 1")
    Window.xdo("mouseup 1")
    WaitForSeconds(CLICK_SECONDS)
end

-- The camera that draws an object: the nearest one above it, else the main camera.
function Window.CameraOf(go)
    local at = go.Transform
    while at do
        local camera = at.SceneObject:GetComponent(typeof(Velto.Camera))
        if camera then return camera end
        at = at.Parent
    end
    return Velto.Camera.Main
end

-- Where a point of an object's widget is in the window; (fx, fy) run from -0.5 to 0.5 across it, its centre when left out.
function Window.At(go, fx, fy)
    local corners = go:GetComponent(typeof(Velto.Widget)).WorldCorners
    local bl, tr = corners[0], corners[2]
    local world = { x = bl.x + (tr.x - bl.x) * (0.5 + (fx or 0)), y = bl.y + (tr.y - bl.y) * (0.5 + (fy or 0)), z = 0 }
    local screen = Window.CameraOf(go):WorldToScreenPoint(world)
    return math.floor(screen.x + 0.5), math.floor(Velto.Screen.Height - screen.y + 0.5)
end

function Window.Click(go, fx, fy)
    Window.ClickAt(Window.At(go, fx, fy))
end

-- Presses on the centre of an object's widget, moves by (dx, dy) pixels in `steps` steps (default 6) and lets go.
function Window.Drag(go, dx, dy, steps)
    steps = steps or 6
    local x, y = Window.At(go)
    Window.MoveTo(x, y)
    Window.xdo("mousedown 1")
    for step = 1, steps do Window.MoveTo(x + dx * step / steps, y + dy * step / steps) end
    Window.xdo("mouseup 1")
end

-- Waits until ready() answers something, and answers that; fails after `seconds` (default 20) of real time.
function Window.WaitFor(what, ready, seconds)
    seconds = seconds or WAIT_SECONDS
    local deadline = Velto.Time.RealTime + seconds
    while Velto.Time.RealTime < deadline do
        local answer = ready()
        if answer then return answer end
        Yield()
    end
    error("still waiting after " .. seconds .. " s for " .. what, 2)
end

-- The page's panel once it is entered, shown and faded in.
function Window.Shown(page, panel, seconds)
    local manager = GamePageStackManager.Instance
    return Window.WaitFor(panel .. " of " .. page, function()
        local stack = manager:GetPageByName(page)
        local go = stack and stack:FindPanel(panel)
        local ui = go and go:GetComponent(typeof(Velto.UIPanel))
        return go and go.ActiveInHierarchy and not manager.isEnteringPage and (not ui or ui.Alpha == 1) and go
    end, seconds)
end

function Window.Find(go, path)
    local found = go.Transform:Find(path)
    Window.check(found, go.Name .. " has no " .. path)
    return found.SceneObject
end

-- Saves the window as it is drawn a few frames from now into FILE.
function Window.Save(file)
    Window.Frames()
    Window.run(string.format("import -window %s '%s'", Window.id, file))
end

-- Saves the window as NAME.png in the folder that SHOTS names, when it names one.
function Window.Shot(name)
    local folder = os.getenv("SHOTS")
    if folder then Window.Save(string.format("%s/%s.png", folder, name)) end
end

-- Enters a table's page (a module name) from the lobby and answers what() once that answers something.
function Window.Enter(page, what)
    Window.Frames(30)
    require("Lobby.Pages").Go(require(page))
    for _ = 1, 200 do
        Yield()
        local found = what()
        if found then WaitForSeconds(1) return found end
    end
    error("the table did not come in", 2)
end

return Window
