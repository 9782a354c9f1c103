-- The settings panel of the hall: the master, music and effect volumes. A slider sets its volume as it moves; the
-- three are saved when a drag ends.
local Pages = require("Lobby.Pages")
local Sound = require("Lobby.Sound")
local UI = require("Lobby.UI")

local SettingsPanel = UI.Class()

local Bundle = "dummy/mirovesta-lua/res/hall/prefab/settingspanel.velto3d"

local player = AudioPlayManager.Instance
local Volumes = {
    { row = "window/master", volume = "TotleVolume" },
    { row = "window/music", volume = "MusicVolume" },
    { row = "window/effects", volume = "SFXVolume" },
}

-- Shows the panel on the hall: made and bound to the one instance the first time, shown again afterwards.
function SettingsPanel.Open()
    SettingsPanel.instance = SettingsPanel.instance or SettingsPanel.new()
    Pages.Stack(Pages.Hall):CreateOrShowPanel(Bundle, "SettingsPanel", true, SettingsPanel.instance, false, true)
end

local function Percent(value)
    return string.format("%d%%", math.floor(value * 100 + 0.5))
end

function SettingsPanel:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    self.window = UI.Find(go, "window")
    self.sliders = {}
    for i, entry in ipairs(Volumes) do
        local slider = UI.Find(go, entry.row .. "/slider", "Slider")
        local value = UI.Find(go, entry.row .. "/value", "Label")
        EventUtil.AddSliderChangeHandler(slider.SceneObject, function()
            player[entry.volume] = slider.Value
            value.Text = Percent(slider.Value)
        end)
        EventUtil.AddSliderDragFinishedHandler(slider.SceneObject, function()
            player:SaveVolume()
            Sound.Play("button_click")
        end)
        self.sliders[i] = slider
    end
    UI.Button(UI.Find(go, "window/close_button"), function() self:Close() end)
    EventUtil.AddClickHandler(UI.Find(go, "dim"), function() self:Close() end)
end

function SettingsPanel:Start(go, component)
    self.component = component
end

function SettingsPanel:OnEnable()
    for i, entry in ipairs(Volumes) do self.sliders[i].Value = player[entry.volume] end
    Sound.Play("panel_open")
    UI.Enter(self.panel, self.window)
end

function SettingsPanel:Close()
    Sound.Play("panel_close")
    UI.Leave(self.panel, function() self.component:ToggleShow(false) end)
end

return SettingsPanel
