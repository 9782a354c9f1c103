-- The wardrobe: an avatar shown inside the UI through its model camera, standing, sitting and doing its show, with
-- parts and pendants swapped from a recycled list whose small 3D items are cut by the list's panel.
return require("Tables.Stack").Page("WardrobePage", {
    { "WardrobeScene", "Tables.Wardrobe" },
})
