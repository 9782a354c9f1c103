-- The soak: logs in, then plays every table of the hall in turn, round after round, for SOAK_MINUTES of the
-- program's time (20 unless the environment says; at least MinimumRounds rounds), and reads after each round, back
-- in the hall and after a full clean-up of both collectors, what a round may not leave behind: the process's
-- resident memory, C heap, threads and open files, the host's Lua handles, the scene's objects, render textures and
-- materials, and Lua's own memory. It prints a table of the readings and fails, naming each, when a reading keeps
-- rising (see below). The rounds of the first sixth warm up (what stays loaded for the run is loaded then) and are
-- shown but not judged.
local manager = GamePageStackManager.Instance
local Pages = require("Lobby.Pages")

local minutes = tonumber(os.getenv("SOAK_MINUTES") or "20")
local MinimumRounds = 6
local WarmUpShare = 1 / 6
local FORCED = 1

local function check(condition, what)
    if not condition then error(what, 2) end
end

-- Waits a frame at a time until ready() answers something, and answers that; fails after `seconds` (default 30).
local function WaitFor(what, ready, seconds)
    local deadline = Velto.Time.RealTime + (seconds or 30)
    while Velto.Time.RealTime < deadline do
        local answer = ready()
        if answer then return answer end
        Yield()
    end
    error("still waiting after " .. (seconds or 30) .. " s for " .. what, 2)
end

local function Frames(count)
    for _ = 1, count do Yield() end
end

-- What this process's status file says on the line that starts with `key`, as a number.
local function Status(key)
    local file = assert(io.open("/proc/self/status", "r"))
    local text = file:read("*a")
    file:close()
    return tonumber(text:match("\n" .. key .. ":%s*(%d+)"))
end

local pid = (function()
    local file = assert(io.open("/proc/self/stat", "r"))
    local stat = file:read("*l")
    file:close()
    return tonumber(stat:match("^(%d+)"))
end)()

-- The resident part of the C allocator's main heap, in KiB: where native libraries called on the main thread keep
-- what they allocate.
local function NativeHeap()
    local file = assert(io.open("/proc/self/smaps", "r"))
    local maps = file:read("*a")
    file:close()
    return tonumber(maps:match("%[heap%]\n.-\nRss:%s*(%d+) kB")) or 0
end

-- The descriptors this process holds open, less the pipe that reads them.
local function OpenFiles()
    local pipe = assert(io.popen("ls -1 /proc/" .. pid .. "/fd"))
    local count = 0
    for _ in pipe:lines() do count = count + 1 end
    pipe:close()
    return count - 1
end

-- Each reading, how it is shown, and how far the last third of the rounds may stand above the first third. Counts
-- of things a round makes must come back exactly; the process's threads may differ by what the runtime's pool keeps
-- warm; memory by what the collectors and the allocator keep in reserve, and the resident memory also by the code
-- that the runtime recompiles as methods grow hot, which goes on for tens of minutes.
local readings = {
    { name = "resident MiB", margin = 16, read = function() return Status("VmRSS") / 1024 end, format = "%.1f" },
    { name = "C heap KiB", margin = 256, read = NativeHeap, format = "%d" },
    { name = "threads", margin = 2, read = function() return Status("Threads") end, format = "%d" },
    { name = "open files", margin = 0, read = OpenFiles, format = "%d" },
    { name = "Lua handles", margin = 0, read = function() return Velto.Lua.LuaHandle.LiveCount end, format = "%d" },
    { name = "objects", margin = 0, read = function() return Velto.Scene.ObjectCount end, format = "%d" },
    { name = "render textures", margin = 0, read = function() return Velto.RenderTexture.LiveCount end, format = "%d" },
    { name = "materials", margin = 0, read = function() return Velto.Material.LiveCount end, format = "%d" },
    -- The readings above leave garbage of their own; the samples kept so far stay, a few hundred bytes a round.
    { name = "Lua KiB", margin = 128, read = function()
        collectgarbage("collect")
        return collectgarbage("count")
    end, format = "%.0f" },
}

-- Handles that nothing holds any more count until the host's collector has finalized them, and finalized handles
-- give their references back at the start of the next frame, so a reading follows a clean-up of both sides.
local function Settle()
    Frames(30)
    collectgarbage("collect")
    LobbyCore.Util.ClearMemory(2, FORCED)
    Yield()
    collectgarbage("collect")
    collectgarbage("collect")
end

local samples = {}
local started = Velto.Time.RealTime

local function Sample(round)
    Settle()
    local sample = { round = round, minutes = (Velto.Time.RealTime - started) / 60 }
    for i, reading in ipairs(readings) do sample[i] = reading.read() end
    samples[#samples + 1] = sample
end

-- The hall once it is entered, shown and faded in, with nothing of a table left in the scene.
local function Hall(scene)
    return WaitFor("the hall", function()
        local stack = manager:GetPageByName("HallPage")
        local go = stack and stack:FindPanel("TablesPanel")
        local panel = go and go:GetComponent(typeof(Velto.UIPanel))
        return go and go.ActiveInHierarchy and not manager.isEnteringPage and panel.Alpha == 1
            and (scene == nil or Velto.SceneObject.Find(scene) == nil) and go
    end)
end

-- The card turns over by itself a while after it is dealt; it is dealt again and turns again, and the scratch card
-- is covered afresh.
local function PlayCards()
    local Cards = require("Tables.Cards")
    local cards = WaitFor("the card table", function() return Cards.current end)
    for _ = 1, 2 do
        local turned = Cards.turned
        WaitFor("the card to turn over", function() return Cards.turned > turned end)
        cards:Deal()
    end
    require("Tables.CardHud").scratch:ReductionTexture()
    Frames(30)
    return "CardScene"
end

-- Stones are aimed, dragged and placed as the board's pointer events would report them; then the board is cleared
-- and played again.
local function PlayBoard()
    local Board = require("Tables.Board")
    local board = WaitFor("the board", function() return Board.current end)
    Frames(5)
    for game = 1, 2 do
        for stone = 0, 5 do
            board:Aim("press", stone, game)
            Frames(2)
            board:Aim("drag", stone + 1, game + stone)
            Frames(2)
            board:Place()
            Frames(2)
        end
        check(next(board.placed) ~= nil, "placing stones placed none")
        board:Clear()
    end
    return "BoardScene"
end

-- Shots at the fish on the screen, and at the open sea, for a while; some reach a fish.
local function PlayFish()
    local Table = require("Fish.Table")
    local Hits = require("Fish.Hits")
    local sea = WaitFor("the fishing table", function()
        local scene = Velto.SceneObject.Find("FishScene")
        return scene and Table.instance and Table.instance.go == scene and Table.instance
    end)
    local width, height = Velto.Screen.Width, Velto.Screen.Height
    local fired = 0
    for shot = 1, 40 do
        local target
        for _, one in pairs(sea.fishByCollider) do
            local p = sea.camera:WorldToScreenPoint(one.model.Transform.Position)
            if not one.dead and one.model.ActiveInHierarchy and p.x > 150 and p.x < width - 150 and p.y > 150
                and p.y < height - 100 then
                target = p
                break
            end
        end
        sea:Fire(target or { x = width * (0.2 + 0.6 * (shot % 7) / 7), y = height * 0.6 })
        if next(sea.flying) ~= nil then fired = fired + 1 end
        Frames(8)
    end
    check(fired > 0, "no shot left the cannon")
    -- The last bullets land or run out before the table is left.
    WaitForSeconds(4)
    return "FishScene", Hits.count
end

-- The avatar changes its pose, and puts on each garment of the list and the pendant.
local function PlayWardrobe()
    local Wardrobe = require("Tables.Wardrobe")
    local wardrobe = WaitFor("the wardrobe", function() return Wardrobe.current end)
    Frames(5)
    wardrobe.anim:SetIdeaAnim(1)
    Frames(20)
    wardrobe.anim:PlayShow()
    Frames(20)
    wardrobe.anim:SetIdeaAnim(0)
    local chosen = {}
    for _, item in pairs(wardrobe.rowItem) do chosen[item] = true end
    check(next(chosen) ~= nil, "the wardrobe's list has no rows")
    for item in pairs(chosen) do
        local said = wardrobe.status.Text
        wardrobe:Choose(item)
        WaitFor("the wardrobe to put on " .. item.name, function() return wardrobe.status.Text ~= said end)
        Frames(10)
    end
    wardrobe.dress:ResetPandants()
    Frames(10)
    return "WardrobeScene"
end

local Play = { CardPage = PlayCards, BoardPage = PlayBoard, FishPage = PlayFish, WardrobePage = PlayWardrobe }

-- Logging in, as the login panel's button does.
local LoginPanel = require("Lobby.LoginPanel")
WaitFor("the login page", function()
    local stack = manager:GetPageByName("LoginPage")
    return stack and stack:FindPanel("LoginPanel") and not manager.isEnteringPage and LoginPanel.instance
end, 60)
LoginPanel.instance.nameField.Value = "Soak"
LoginPanel.instance:LogIn()
Hall()
Sample(0)

local Tables = require("Lobby.Tables")
local played = {}
local round = 0
repeat
    round = round + 1
    for _, entry in ipairs(Tables) do
        local page = entry.page and entry.page.name
        local play = page and Play[page]
        check(play or not page, "the hall has a table the soak cannot play: " .. tostring(page))
        if play then
            Pages.Go(entry.page)
            WaitFor(page, function() return not manager.isEnteringPage and manager:GetPageByName(page) end, 60)
            local scene = play()
            played[page] = true
            Pages.Go(Pages.Hall)
            Hall(scene)
        end
    end
    Sample(round)
until round >= MinimumRounds and (Velto.Time.RealTime - started) / 60 >= minutes
for page in pairs(Play) do check(played[page], "the hall has no " .. page) end

-- The table of samples.
local header = { string.format("%5s %7s", "round", "minutes") }
for _, reading in ipairs(readings) do header[#header + 1] = string.format("%15s", reading.name) end
print(table.concat(header, " "))
for _, sample in ipairs(samples) do
    local line = { string.format("%5d %7.2f", sample.round, sample.minutes) }
    for i, reading in ipairs(readings) do line[#line + 1] = string.format("%15s", string.format(reading.format, sample[i])) end
    print(table.concat(line, " "))
end

-- The rounds after the warm-up, in thirds. A reading keeps rising when the middle value of its last third stands above
-- that of its first third by more than its margin, and the middle third's stands above the first and below the last
-- by more than half the margin each: it rose in both halves of the run, as a leak does. A step taken once on the way
-- (an assembly that the runtime loads when it recompiles a method that has grown hot, a connection the HTTP pool
-- keeps, the C heap settling after the first tables) lies in one half only, with no more than a crumb in the other,
-- and is not a leak.
local function Median(samples, from, to, i)
    local values = {}
    for k = from, to do values[#values + 1] = samples[k][i] end
    table.sort(values)
    -- The lower of two middle values: an average would put half of a single step into the next third as well.
    return values[math.ceil(#values / 2)]
end

local judged = {}
local warmUp = math.max(1, math.floor(round * WarmUpShare))
for _, sample in ipairs(samples) do
    if sample.round >= warmUp then judged[#judged + 1] = sample end
end
local n = #judged
local third = math.max(1, math.floor(n / 3))
local rising = {}
print(string.format("judged from round %d, %d rounds a third", warmUp, third))
for i, reading in ipairs(readings) do
    local first, last = Median(judged, 1, third, i), Median(judged, n - third + 1, n, i)
    local middle = n - 2 * third > 0 and Median(judged, third + 1, n - third, i) or first
    local half = reading.margin / 2
    local level = last - first <= reading.margin or middle - first <= half or last - middle <= half
    local shown = function(value) return string.format(reading.format, value) end
    print(string.format("%-15s first third %s, middle %s, last third %s, margin %s: %s", reading.name, shown(first),
        shown(middle), shown(last), reading.margin, level and "level" or "rising"))
    if not level then rising[#rising + 1] = reading.name end
end
local spent = (Velto.Time.RealTime - started) / 60
check(#rising == 0, string.format("soak: after %d rounds in %.1f minutes, still rising: %s", round, spent,
    table.concat(rising, ", ")))
print(string.format("soak: %d rounds in %.1f minutes of stepped play, every reading level", round, spent))
