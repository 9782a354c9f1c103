-- The tour: the sample lobby from its first start to its end in a real window, used with the real mouse and keyboard
-- through xdotool. The app it runs was unpacked into an empty data folder just before this script got control, and
-- checks its update server first; tests/tour/run packs and serves all of it and starts the program with this script.
--
-- It stops at each step of the way and saves the window there as TOUR_SHOTS/NN-name.png, for the driver to look at;
-- TOUR_MARK is the text that the update put into the login page's version line.
local manager = GamePageStackManager.Instance
local shots = assert(os.getenv("TOUR_SHOTS"), "TOUR_SHOTS names no folder for the screenshots")
local mark = assert(os.getenv("TOUR_MARK"), "TOUR_MARK names no text of the update")

local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local W = dofile(here .. "../window/window.lua")
local check, WaitFor, Shown, Find, Click, ClickAt, MoveTo = W.check, W.WaitFor, W.Shown, W.Find, W.Click, W.ClickAt, W.MoveTo
W.Open()

local stops = 0

-- Saves the window as it is drawn now.
local function Stop(name)
    stops = stops + 1
    W.Save(string.format("%s/%02d-%s.png", shots, stops, name))
    print("tour: stop " .. name)
end

-- Unpacking: the host's progress panel is up, and the packaged files are in the writable root.
WaitFor("the progress panel", function() return manager:GetPageByName("LoadingPageStack") end)
check(FileManager.IsExistFile(Util.DataPath .. "dummy/files.txt"), "the first start unpacked the lobby")
Stop("unpacked")

-- The hot update: its panel counts the files coming from the loopback server, and goes once they are in.
local updating = WaitFor("the update's panel", function() return Velto.SceneObject.Find("HotUpdatePanel") end)
local status = Find(updating, "status"):GetComponent(typeof(Velto.Label))
WaitFor("the update to count its files", function()
    return not updating.IsAlive or status.Text:find(" files", 1, true)
end, 60)
check(updating.IsAlive, "the update's panel went before it counted any file")
Stop("updating")
WaitFor("the update to end", function() return not updating.IsAlive end, 60)
check(FileManager.IsExistFile(HotUpdate.StoragePath() .. "dummy/dummy.zip"), "the update brought the Lua archive")

-- Logging in: the login page shows the updated script's line, a name is typed and the hall greets it.
local login = Shown("LoginPage", "LoginPanel", 60)
local version = Find(login, "content/version"):GetComponent(typeof(Velto.Label)).Text
check(version:find(mark, 1, true), "the login page shows the update's line \"" .. mark .. "\", not \"" .. version .. "\"")
Click(Find(login, "content/card/name_field"))
W.xdo("type --delay 40 Tourist")
Stop("login")
Click(Find(login, "content/card/login_button"))

local hall = Shown("HallPage", "TablesPanel")
local name = Find(hall, "top_bar/player_name"):GetComponent(typeof(Velto.Label)).Text
check(name == "Tourist", "the hall greets the player by the name typed, not " .. name)
Stop("hall")

local Tables = require("Lobby.Tables")
local Packages = require("Lobby.Packages")
local function Tile(page)
    for i, entry in ipairs(Tables) do
        if entry.page == page then return Find(hall, "tables/tile_" .. i), entry end
    end
end

-- The fishing table is not in the app: its tile offers the download, which the installer unpacks. The server refuses
-- the first request for the package, after which the tile offers it again.
local Fish = require("Fish.FishPage")
local fishTile, fishEntry = Tile(Fish)
check(fishTile, "the hall has no tile for the fishing table")
check(not Packages.Installed(fishEntry), "the app came without the fishing table")
local badge = Find(fishTile, "badge/label"):GetComponent(typeof(Velto.Label))
check(badge.Text == Packages.Download, "the fishing table's tile offers the download, not " .. badge.Text)
Click(fishTile)
WaitFor("the refused package", function()
    return not FileDownloadInterface.ContainsTask("package:fish") and badge.Text == Packages.Download
end, 60)
check(not Packages.Installed(fishEntry), "a refused package installs nothing")
Click(fishTile)
WaitFor("the fishing table's package", function() return Packages.Installed(fishEntry) and badge.Text ~= Packages.Download end, 60)
check(badge.Text == "เข้าเล่น", "the installed table's tile says it can be played, not " .. badge.Text)
Stop("installed")

-- What each table is played with, and how the tour sees that it answered.
local Play = {}

function Play.FishPage()
    local Table = require("Fish.Table")
    local sea = WaitFor("the fish", function() return Table.instance end)
    local width, height = Velto.Screen.Width, Velto.Screen.Height
    for i = 1, 5 do ClickAt(width * (0.3 + 0.1 * i), height * 0.4) end
    check(next(sea.flying) ~= nil, "touching the sea fired bullets")
end

function Play.BoardPage()
    local Board = require("Tables.Board")
    local board = WaitFor("the board", function() return Board.current end)
    local eye = Velto.SceneObject.Find("BoardScene/Camera_zhuozi"):GetComponent(typeof(Velto.Camera))
    local point = eye:WorldToScreenPoint(board.board:GetPosByRanks(5, 5))
    ClickAt(point.x, Velto.Screen.Height - point.y)
    check(next(board.placed) ~= nil, "a click on a point placed a stone")
end

function Play.CardPage()
    local Cards = require("Tables.Cards")
    local cards = WaitFor("the card", function() return Cards.current end)
    local eye = Velto.SceneObject.Find("CardScene/camera"):GetComponent(typeof(Velto.Camera))
    local centre = eye:WorldToScreenPoint(cards.card.Transform.Position)
    local x, y = centre.x, Velto.Screen.Height - centre.y
    local turned = Cards.turned
    MoveTo(x, y + 120)
    W.xdo("mousedown 1")
    for step = 1, 8 do MoveTo(x, y + 120 - 200 * step / 8, 2) end
    W.xdo("mouseup 1")
    WaitFor("the card to turn over", function() return Cards.turned > turned end, 10)
end

function Play.WardrobePage()
    local Wardrobe = require("Tables.Wardrobe")
    local wardrobe = WaitFor("the wardrobe", function() return Wardrobe.current end)
    local stack = manager:GetPageByName("WardrobePage")
    Click(Find(stack:FindPanel("WardrobeScene"), "sit_button"))
    WaitFor("the avatar to sit", function() return wardrobe.status.Text == "นั่ง" end, 10)
    WaitForSeconds(1)
end

-- The panel of each table that holds its way back to the hall.
local Huds = { FishPage = "FishHud", BoardPage = "BoardHud", CardPage = "CardHud", WardrobePage = "WardrobeScene" }

-- Every table of the hall, in its order: entered from its tile, played, seen, and left by its back button.
for i, entry in ipairs(Tables) do
    if entry.page then
        local page = entry.page.name
        local play = Play[page]
        Click(Find(hall, "tables/tile_" .. i))
        local stack = WaitFor(page, function()
            return not manager.isEnteringPage and manager:GetPageByName(page)
        end, 60)
        WaitForSeconds(1)
        if play then
            play()
        else
            print("tour: " .. page .. " has no play of its own; it is only entered and left")
        end
        Stop("table-" .. page)
        local back = WaitFor("the way back from " .. page, function()
            local hud = stack:FindPanel(Huds[page] or "")
            local button = hud and hud.Transform:Find("back_button")
            return button and button.SceneObject
        end)
        Click(back)
        hall = Shown("HallPage", "TablesPanel", 60)
    end
end
for _, expected in ipairs({ "CardPage", "BoardPage", "FishPage", "WardrobePage" }) do
    local found = false
    for _, entry in ipairs(Tables) do found = found or (entry.page and entry.page.name == expected) end
    if not found then print("tour: the hall has no " .. expected .. "; its step is missing") end
end

-- Logging out ends the tour on the login page, and the program quits when this script returns.
Click(Find(hall, "top_bar/logout_button"))
Shown("LoginPage", "LoginPanel")
Stop("logged-out")
print("tour: " .. stops .. " stops")
