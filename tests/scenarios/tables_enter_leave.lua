-- Enters and leaves each of the board, card and wardrobe tables, TIMES times each (3 unless the environment says), and
-- checks that the scene's objects and Lua's memory come back to where they began.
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

local function WaitFor(what, ready)
    for _ = 1, 600 do
        if ready() then return end
        Yield()
    end
    error("still waiting for " .. what, 2)
end

for _ = 1, 30 do Yield() end
Pages.Go(Pages.Hall)
WaitFor("the hall", function() return Velto.SceneObject.Find("TablesPanel") ~= nil end)
for _ = 1, 30 do Yield() end

for _, one in ipairs(tables) do
    local objects, memory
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
        collectgarbage("collect")
        -- The first round loads what stays loaded for the run; the rounds after it must add nothing.
        if round == 1 then
            objects, memory = Velto.Scene.ObjectCount, collectgarbage("count")
        else
            check(Velto.Scene.ObjectCount == objects, one.scene .. ": " .. Velto.Scene.ObjectCount .. " objects after round "
                .. round .. ", " .. objects .. " after the first")
        end
    end
    local grown = collectgarbage("count") - memory
    check(grown < 256, one.scene .. ": Lua holds " .. grown .. " KiB more after " .. times .. " rounds")
    print(one.scene, "rounds", times, "objects", objects, "Lua KiB grown", math.floor(grown))
end
