-- The card table: a card that bends as it is dragged and shows a face loaded through the scheduler, beside a
-- scratch card.
return require("Tables.Stack").Page("CardPage", {
    { "CardScene", "Tables.Cards" },
    { "CardHud", "Tables.CardHud" },
})
