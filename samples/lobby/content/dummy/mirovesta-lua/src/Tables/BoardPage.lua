-- The board table: a board seen in perspective, where pressing and dragging moves the guide lines and releasing
-- places a stone, and the HUD over it.
return require("Tables.Stack").Page("BoardPage", {
    { "BoardScene", "Tables.Board" },
    { "BoardHud", "Tables.BoardHud" },
})
