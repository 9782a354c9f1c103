-- Helpers for driving a table in a real window with the real mouse through xdotool: ./run --script FILE on a
-- display that xdotool reaches.
local Window = {}

function Window.check(condition, what)
    if not condition then error(what, 2) end
end

local function run(command)
    local pipe = assert(io.popen(command .. " 2>&1"))
    local output = pipe:read("*a")
    pipe:close()
    return output
end

function Window.Open()
    Window.id = run("xdotool search --sync --name '^Tolvan$'"):match("(%d+)")
    Window.check(Window.id, "xdotool found no window named Tolvan")
end

-- Runs xdotool on the window and lets a few frames pass.
function Window.xdo(arguments, frames)
    run("xdotool " .. arguments:gsub("WINDOW", Window.id))
    for _ = 1, frames or 3 do Yield() end
end

-- Moves the pointer to a point of the engine's screen (pixels from the bottom-left corner).
function Window.MoveTo(x, y, frames)
    Window.xdo(string.format("mousemove --window WINDOW %d %d", math.floor(x + 0.5), math.floor(Velto.Screen.Height - y + 0.5)), frames)
end

-- Saves the window's picture as NAME.png in the folder that SHOTS names, when it names one.
function Window.Shot(name)
    local folder = os.getenv("SHOTS")
    if not folder then return end
    for _ = 1, 3 do Yield() end
    run(string.format("import -window %s '%s/%s.png'", Window.id, folder, name))
end

function Window.Enter(page, what)
    for _ = 1, 30 do Yield() end
    require("Lobby.Pages").Go(require(page))
    for _ = 1, 200 do
        Yield()
        local found = what()
        if found then WaitForSeconds(1) return found end
    end
    error("the table did not come in", 2)
end

return Window
