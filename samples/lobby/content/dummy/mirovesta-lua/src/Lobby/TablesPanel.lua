-- The hall: the player's bar at the top, and a tile for each table of Lobby.Tables.
local Packages = require("Lobby.Packages")
local Pages = require("Lobby.Pages")
local Player = require("Lobby.Player")
local SettingsPanel = require("Lobby.SettingsPanel")
local Tables = require("Lobby.Tables")
local UI = require("Lobby.UI")

local TablesPanel = UI.Class()

local TileSpacing = 340
local TileStagger = 0.07
local ComingSoon = "เร็ว ๆ นี้"
local Playable = "เข้าเล่น"

function TablesPanel:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    self.tiles = {}
    require("Lobby.DevicePanel").AddButton(go)
    UI.Button(UI.Find(go, "top_bar/settings_button"), SettingsPanel.Open)
    UI.Button(UI.Find(go, "top_bar/logout_button"), function() self:LogOut() end)

    local prototype, row = UI.Find(go, "tile"), UI.Find(go, "tables")
    for i, entry in ipairs(Tables) do
        local tile = prototype:Clone(row.Transform)
        tile.Name = "tile_" .. i
        tile.Transform.LocalPosition = { x = (i - (#Tables + 1) / 2) * TileSpacing, y = 0, z = 0 }
        tile:GetComponent(typeof(Velto.Sprite)).Color = entry.color
        UI.Part(tile, "icon", Velto.Sprite).SpriteName = entry.icon
        UI.Part(tile, "name", Velto.Label).Text = entry.name
        UI.Part(tile, "badge/label", Velto.Label).Text = not entry.page and ComingSoon
            or Packages.Installed(entry) and Playable or Packages.Download
        tile:SetActive(true)
        UI.Button(tile, function() self:Open(entry, tile) end)
        self.tiles[i] = tile
    end
end

function TablesPanel:OnEnable()
    UI.Find(self.panel.SceneObject, "top_bar/player_name", "Label").Text = Player.Name()
    UI.Enter(self.panel)
    for i, tile in ipairs(self.tiles) do UI.Rise(tile, (i - 1) * TileStagger) end
end

function TablesPanel:LogOut()
    UI.Leave(self.panel, function() Pages.Go(Pages.Login) end)
end

-- A table with a page opens it once it is installed, and is fetched first; the others swell their "coming soon" badge.
function TablesPanel:Open(entry, tile)
    if entry.page and not Packages.Installed(entry) then
        local badge = UI.Part(tile, "badge/label", Velto.Label)
        Packages.Install(entry, function(progress) badge.Text = progress end, function(ok)
            if badge.IsAlive then badge.Text = ok and Playable or Packages.Download end
        end)
        return
    end
    if entry.page then
        UI.Leave(self.panel, function() Pages.Go(entry.page) end)
        return
    end
    UI.Pop(Util.Child(tile, "badge"))
end

return TablesPanel
