-- Runs after Main. The host calls Game.OnInitOK once Lua has started, with the suit's name and folder, and expects a
-- number back.
StartOrder[#StartOrder + 1] = "Logic/Game"
Game = {}

function Game.OnInitOK(name, path)
    StartOrder[#StartOrder + 1] = "Game.OnInitOK"
    Game.suitName, Game.suitPath = name, path
    print("Game.OnInitOK", name, path)
    return 0
end
