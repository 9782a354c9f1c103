-- The player as the sample knows one: a name, kept between runs.
local Player = {}

local Key = "Tolvan_PlayerName"
local Default = "ผู้เล่น"

-- The name kept from the last run, or "" when the player never gave one.
function Player.KeptName()
    return Preferences.GetString(Key, "")
end

-- The name to greet the player by.
function Player.Name()
    local name = Player.KeptName()
    return name ~= "" and name or Default
end

function Player.SetName(name)
    Preferences.SetString(Key, (name:gsub("^%s+", ""):gsub("%s+$", "")))
end

return Player
