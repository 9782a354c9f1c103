-- The hall shows a tile for each table, in this order. A table that can be played names the page it opens in
-- `page`, a page table as Lobby.Pages makes them; until then its tile says it is coming soon. A table that can arrive
-- as a download names its `package` (see Lobby.Packages).
local Palette = require("Lobby.Palette")

return {
    { name = "ไพ่", icon = "icon_cards", color = Palette.coral, page = require("Tables.CardPage") },
    { name = "หมากฮอส", icon = "icon_board", color = Palette.sky, page = require("Tables.BoardPage") },
    { name = "ยิงปลา", icon = "icon_fish", color = Palette.jade, page = require("Fish.FishPage"), package = "fish" },
    { name = "ตู้เสื้อผ้า", icon = "icon_cards", color = Palette.gold, page = require("Tables.WardrobePage") },
}
