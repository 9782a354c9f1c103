-- The player as the sample knows one: a name, kept between runs.
local Player = {}

local Key = "Tolvan_PlayerName"
local Default = "ผู้เล่น"

function Player.Name()
    local name = Preferences.GetString(Key, "")
    return name ~= "" and name or Default
end

function Player.SetName(name)
    Preferences.SetString(Key, (name:gsub("^%s+", ""):gsub("%s+$", "")))
end

return Player
