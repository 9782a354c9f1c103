-- Runs after Main. The host calls Game.OnInitOK once Lua has started, with the suit's name and folder, and expects a
-- number back; then it calls GamePageStackManager.Run, from which the lobby takes over.
StartOrder[#StartOrder + 1] = "Logic/Game"
Game = {}

function Game.OnInitOK(name, path)
    StartOrder[#StartOrder + 1] = "Game.OnInitOK"
    Game.suitName, Game.suitPath = name, path
    print("Game.OnInitOK", name, path)
    return 0
end

-- GamePageStackManager is the host's class as well, and its table takes no new fields by assignment: the host looks
-- Run up by its dotted name, so it is set raw.
rawset(GamePageStackManager, "Run", function(managerObject, isGotoOtherGame)
    -- When the settings name an update server, the update comes first, and the lobby starts from what it brought.
    require("Logic.HotUpdate").Run(function() require("Lobby.Lobby").Start() end)
    return 0
end)
