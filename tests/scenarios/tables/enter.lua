-- Enters the table named by the environment's TABLE ("board", "cards" or "wardrobe") from the hall and stays a
-- while, for a look in a window: ./run --script tests/scenarios/tables/enter.lua --screenshot FILE
local pages = { board = "Tables.BoardPage", cards = "Tables.CardPage", wardrobe = "Tables.WardrobePage" }
for _ = 1, 30 do Yield() end
require("Lobby.Pages").Go(require(pages[os.getenv("TABLE") or "board"]))
WaitForSeconds(tonumber(os.getenv("SECONDS_IN") or "3"))
