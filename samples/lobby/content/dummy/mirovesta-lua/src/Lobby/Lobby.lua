-- The sample lobby: a backdrop that stays, a login page, the hall with a tile for each table, and a settings panel
-- for the three volumes, with music and the sounds of its buttons.
local Pages = require("Lobby.Pages")
local Palette = require("Lobby.Palette")
local Sound = require("Lobby.Sound")

local Lobby = {}

function Lobby.Start()
    -- Until the backdrop's bundles are in, the UI camera shows the backdrop's own colour rather than the start screen's.
    local camera = Velto.Camera.Main
    camera.ClearFlags = Velto.CameraClearFlags.SolidColor
    camera.BackgroundColor = Palette.ink
    Sound.Start()
    Pages.Start()
end

return Lobby
