-- The lobby's one palette, as the host takes colours: tables of r, g, b, a from 0 to 1. The templates and the art
-- use the same colours, written "#RRGGBB".
local Palette = {}

local function Hex(text)
    local r, g, b = text:match("#(%x%x)(%x%x)(%x%x)")
    return { r = tonumber(r, 16) / 255, g = tonumber(g, 16) / 255, b = tonumber(b, 16) / 255, a = 1 }
end

Palette.ink = Hex("#141B2D")
Palette.night = Hex("#1E2740")
Palette.dusk = Hex("#2A3556")
Palette.gold = Hex("#F2B84B")
Palette.jade = Hex("#3CC8A0")
Palette.coral = Hex("#F06A5A")
Palette.sky = Hex("#5AA9F0")
Palette.text = Hex("#F4F1E8")
Palette.muted = Hex("#A9B1CC")

-- The colour darkened towards black by the share given, alpha kept: how a pressed button looks.
function Palette.Shade(color, share)
    local keep = 1 - share
    return { r = color.r * keep, g = color.g * keep, b = color.b * keep, a = color.a }
end

return Palette
