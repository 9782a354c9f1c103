-- The sample lobby: a backdrop that stays, a login page, the hall with a tile for each table, and a settings panel
-- for the three volumes, with music and the sounds of its buttons.
local Pages = require("Lobby.Pages")
local Sound = require("Lobby.Sound")

local Lobby = {}

function Lobby.Start()
    Sound.Start()
    Pages.Start()
end

return Lobby
