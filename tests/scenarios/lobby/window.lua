-- The sample lobby in a real window, used with the real mouse and keyboard: xdotool types a name on the login page
-- and clicks into the hall, drags the music volume in the settings panel, closes it and logs out. Run it as
-- ./run --script tests/scenarios/lobby/window.lua on a display that xdotool reaches.
local manager = GamePageStackManager.Instance
local player = AudioPlayManager.Instance

local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local W = dofile(here .. "../../window/window.lua")
local check, Shown, Click, Find = W.check, W.Shown, W.Click, W.Find
W.Open()

local login = Shown("LoginPage", "LoginPanel")
Click(Find(login, "content/card/name_field"))
W.xdo("type --delay 40 Somchai")
Click(Find(login, "content/card/login_button"))

local hall = Shown("HallPage", "TablesPanel")
local name = Find(hall, "top_bar/player_name"):GetComponent(typeof(Velto.Label)).Text
check(name == "Somchai", "the hall greets the player by the name typed, not " .. name)

Click(Find(hall, "top_bar/settings_button"))
local settings = Shown("HallPage", "SettingsPanel")
local knob = Find(settings, "window/music/slider/thumb")
W.Drag(knob, -320, 0, 8)
check(player.MusicVolume < 0.3, "dragging the knob to the left turned the music down, to " .. player.MusicVolume)
check(Preferences.GetFloat("MusicVolume", -1) == player.MusicVolume, "and the end of the drag kept it")

Click(Find(settings, "window/close_button"))
W.WaitFor("the settings panel to close", function() return not settings.ActiveSelf end)
Click(Find(hall, "top_bar/logout_button"))
Shown("LoginPage", "LoginPanel")
check(manager:GetPageByName("HallPage") == nil, "logging out left the hall")
