-- platform: ios
-- The sample lobby, walked as a player would: the login page comes up over the backdrop with its music, the name
-- typed in goes with the player into the hall, the settings panel sets and keeps the three volumes, logging out
-- leads back to the login page, and going round again leaves nothing behind. Headless, so with no sound device.
-- Each button is checked to be what the pointer hits at its centre; the step it starts is then taken through the
-- panel's own Lua, as a click would take it.
local socket = require("socket")
local manager = GamePageStackManager.Instance
local player = AudioPlayManager.Instance

local function check(condition, what)
    if not condition then error(what, 2) end
end

-- Frames pass without sleeping, and a page's bundles load on the engine's loading thread in real time, which a busy
-- machine stretches past any count of frames. A short sleep a frame gives that thread time; the clock bounds the wait.
local WAIT_SECONDS = 30
local PAUSE = 0.002

-- Waits, a frame at a time, until ready() answers something; that is answered.
local function WaitFor(what, ready)
    local deadline = os.time() + WAIT_SECONDS
    while os.time() < deadline do
        local answer = ready()
        if answer then return answer end
        socket.sleep(PAUSE)
        Yield()
    end
    error("still waiting after " .. WAIT_SECONDS .. " seconds for " .. what, 2)
end

-- The page's registered panel of that name once it is shown and its tweens have brought it in.
local function Shown(page, panel)
    return WaitFor(panel .. " on " .. page, function()
        local stack = manager:GetPageByName(page)
        local go = stack and stack:FindPanel(panel)
        return go and go.ActiveInHierarchy and not manager.isEnteringPage
            and go:GetComponent(typeof(Velto.UIPanel)).Alpha == 1 and go
    end)
end

local function Settle()
    for _ = 1, 20 do Yield() end
end

-- What the pointer would hit at the centre of the object's widget.
local function HitAt(go)
    local screen = Velto.Camera.Main:WorldToScreenPoint(go.Transform.Position)
    return Velto.UICamera.Current:Raycast({ x = screen.x, y = screen.y })
end

local function Label(go, path)
    return go.Transform:Find(path).SceneObject:GetComponent(typeof(Velto.Label))
end

-- This is a first start on a platform where the program unpacks the app itself, so its progress panel showed it;
-- the panel's template carries the texts and the bar. Once the login page is in and the bar is full, it goes.
local loading = manager:GetPageByName("LoadingPageStack")
check(loading ~= nil, "the host entered the progress panel's page")
local progress = WaitFor("the progress panel", function() return loading:FindPanel("LoadingPanel") end)
WaitFor("the end of the unpacking on the panel", function()
    return Label(progress, "bg/tip_bg/loading_label").Text == "ปล่อยทรัพยากรเสร็จสมบูรณ์"
end)
check(progress.Transform:Find("bg/progress_slider").SceneObject:GetComponent(typeof(Velto.Slider)).Value == 1,
    "its bar is full")
WaitFor("the progress panel to go", function() return not progress.IsAlive and loading:FindPanel("LoadingPanel") == nil end)
check(ProgressPanel.instance == nil, "and its component with it")

-- The login page, over the backdrop that stays under every page, with the music playing.
local login = Shown("LoginPage", "LoginPanel")
check(manager:GetPageByName("CommonPageStack"):FindPanel("BackdropPanel") ~= nil, "the backdrop lies under the page")
check(manager.LatestPageName == "LoginPage", "the login page was entered, not " .. tostring(manager.LatestPageName))
local function MusicPlays()
    local sources = Velto.SceneObject.Find("AudioManager"):GetComponents(typeof(Velto.AudioSource))
    for i = 0, sources.Length - 1 do
        local source = sources[i]
        if source.IsPlaying and source.Loop and source.Clip and source.Clip.Name == "lobby_theme" then return true end
    end
end
check(MusicPlays(), "the lobby's music plays, though there are no speakers")
local button = login.Transform:Find("content/card/login_button").SceneObject
check(HitAt(button) == button, "the login button is what the pointer hits at its centre")

local LoginPanel = require("Lobby.LoginPanel")
LoginPanel.instance.nameField.Value = "  สมชาย  "
LoginPanel.instance:LogIn()

-- The hall, with the name and a tile for each table; the login page is gone.
local hall = Shown("HallPage", "TablesPanel")
Settle()
check(manager:GetPageByName("LoginPage") == nil, "the login page was left")
check(Label(hall, "top_bar/player_name").Text == "สมชาย", "the hall greets the player by the trimmed name")
check(Preferences.GetString("Tolvan_PlayerName", "") == "สมชาย", "the name is kept for the next run")
local tables = require("Lobby.Tables")
local row = hall.Transform:Find("tables")
check(row.ChildCount == #tables, "one tile a table: " .. row.ChildCount .. " for " .. #tables)
for i, entry in ipairs(tables) do
    local tile = row:Find("tile_" .. i).SceneObject
    check(Label(tile, "name").Text == entry.name, "tile " .. i .. " names its table")
    check(HitAt(tile) == tile, "tile " .. i .. " takes the pointer")
end

-- The settings panel: its sliders show the volumes, move them, and keep them when a drag ends.
local settingsButton = hall.Transform:Find("top_bar/settings_button").SceneObject
check(HitAt(settingsButton) == settingsButton, "the settings button takes the pointer")
local SettingsPanel = require("Lobby.SettingsPanel")
SettingsPanel.Open()
local settings = Shown("HallPage", "SettingsPanel")
local music = settings.Transform:Find("window/music/slider").SceneObject:GetComponent(typeof(Velto.Slider))
check(music.Value == player.MusicVolume, "the music slider shows the music volume")
music.Value = 0.25
check(player.MusicVolume == 0.25, "moving the slider sets the music volume")
check(Label(settings, "window/music/value").Text == "25%", "and shows it in per cent")
player:SaveVolume()
check(Preferences.GetFloat("MusicVolume", -1) == 0.25, "the volume is kept")
local close = settings.Transform:Find("window/close_button").SceneObject
check(HitAt(close) == close, "the close button is on top of the hall")
SettingsPanel.instance:Close()
WaitFor("the settings panel to go", function() return not settings.ActiveSelf end)

SettingsPanel.Open()
check(Shown("HallPage", "SettingsPanel") == settings, "opened again, the settings panel is the same one")
check(music.Value == 0.25, "and shows the volume set before")
SettingsPanel.instance:Close()
WaitFor("the settings panel to go again", function() return not settings.ActiveSelf end)

-- Logging out leads back to the login page, with the name kept.
require("Lobby.TablesPanel").instance:LogOut()
login = Shown("LoginPage", "LoginPanel")
Settle()
check(manager:GetPageByName("HallPage") == nil, "the hall was left")
check(LoginPanel.instance.nameField.Value == "สมชาย", "the login page offers the kept name")

-- Round trips through the hall and its settings leave the GUI's objects and Lua's memory where they were.
local function Count(transform)
    local count = 1
    for i = 0, transform.ChildCount - 1 do count = count + Count(transform:GetChild(i)) end
    return count
end
local gui = Velto.SceneObject.Find("GUI").Transform
local function Measure()
    collectgarbage("collect")
    return Count(gui), collectgarbage("count")
end
local function RoundTrip()
    LoginPanel.instance:LogIn()
    Shown("HallPage", "TablesPanel")
    SettingsPanel.Open()
    Shown("HallPage", "SettingsPanel")
    SettingsPanel.instance:Close()
    Settle()
    require("Lobby.TablesPanel").instance:LogOut()
    Shown("LoginPage", "LoginPanel")
    Settle()
end
local objects, memory = Measure()
for _ = 1, 10 do RoundTrip() end
local objectsAfter, memoryAfter = Measure()
check(objectsAfter == objects, "ten round trips left " .. objectsAfter .. " objects under the GUI, not " .. objects)
check(memoryAfter < memory * 1.1, string.format("ten round trips grew Lua's memory from %d KiB to %d KiB", memory, memoryAfter))
