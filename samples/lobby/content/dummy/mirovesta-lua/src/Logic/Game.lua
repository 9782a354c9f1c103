-- The host calls Game.OnInitOK once Lua has started, with the suit's name and folder.
Game = {}

function Game.OnInitOK(name, path)
    print("Game.OnInitOK", name, path)
    return 0
end
