-- Enters and leaves each of the board, card and wardrobe tables, TIMES times each (3 unless the environment says), and
-- checks that the scene's objects, render textures, materials, the host's Lua handles and Lua's memory come back to
-- where they began.
local function check(condition, what)
    if not condition then error(what, 2) end
end

local Pages = require("Lobby.Pages")
local times = tonumber(os.getenv("TIMES") or "3")
local tables = {
    { page = "Tables.BoardPage", class = "Tables.Board", scene = "BoardScene" },
    { page = "Tables.CardPage", class = "Tables.Cards", scene = "CardScene" },
    { page = "Tables.WardrobePage", class = "Tables.Wardrobe", scene = "WardrobeScene" },
}

-- A table's bundles load on the engine's loading thread in real time, which a busy machine stretches past any count
-- of frames: a short sleep a frame gives that thread time, and the clock bounds the wait.
local socket = require("socket")
local WAIT_SECONDS = 30

local function WaitFor(what, ready)
    local deadline = os.time() + WAIT_SECONDS
    while os.time() < deadline do
        if ready() then return end
        socket.sleep(0.002)
        Yield()
    end
    error("still waiting after " .. WAIT_SECONDS .. " seconds for " .. what, 2)
end

for _ = 1, 30 do Yield() end
Pages.Go(Pages.Hall)
WaitFor("the hall", function() return Velto.SceneObject.Find("TablesPanel") ~= nil end)
for _ = 1, 30 do Yield() end

-- What a left table may not leave behind. Handles that nothing holds any more count until the host's collector has
-- finalized them, so each reading follows a full clean-up of both sides.
local counters = {
    { what = "objects", read = function() return Velto.Scene.ObjectCount end },
    { what = "render textures", read = function() return Velto.RenderTexture.LiveCount end },
    { what = "materials", read = function() return Velto.Material.LiveCount end },
    { what = "Lua handles", read = function() return Velto.Lua.LuaHandle.LiveCount end },
}
local FORCED = 1

local function Settle()
    collectgarbage("collect")
    LobbyCore.Util.ClearMemory(2, FORCED)
    -- Finalized handles give their references back at the start of the next frame.
    Yield()
    collectgarbage("collect")
end

local function Reading()
    local counts = {}
    for i, counter in ipairs(counters) do counts[i] = counter.read() end
    return counts
end

for _, one in ipairs(tables) do
    local before, memory
    for round = 1, times + 1 do
        Pages.Go(require(one.page))
        WaitFor(one.scene, function() return require(one.class).current ~= nil end)
        for _ = 1, 20 do Yield() end
        Pages.Go(Pages.Hall)
        WaitFor("the hall again", function()
            return require(one.class).current == nil and Velto.SceneObject.Find(one.scene) == nil
                and Velto.SceneObject.Find("TablesPanel") ~= nil
        end)
        for _ = 1, 20 do Yield() end
        Settle()
        -- The first round loads what stays loaded for the run; the rounds after it must add nothing.
        local now = Reading()
        if round == 1 then
            before, memory = now, collectgarbage("count")
        else
            for i, counter in ipairs(counters) do
                check(now[i] == before[i], one.scene .. ": " .. now[i] .. " " .. counter.what .. " after round " .. round
                    .. ", " .. before[i] .. " after the first")
            end
        end
    end
    local grown = collectgarbage("count") - memory
    check(grown < 256, one.scene .. ": Lua holds " .. grown .. " KiB more after " .. times .. " rounds")
    local shown = {}
    for i, counter in ipairs(counters) do shown[i] = counter.what .. " " .. before[i] end
    print(one.scene, "rounds", times, table.concat(shown, ", "), "Lua KiB grown", math.floor(grown))
end
