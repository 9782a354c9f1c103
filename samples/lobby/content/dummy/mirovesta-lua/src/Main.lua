-- The lobby's entry point: the host runs this file, then calls Main once; Logic/Game runs after it.
-- StartOrder keeps each step of the start, in the order they ran.
StartOrder = { "Main.lua" }

function Main()
    StartOrder[#StartOrder + 1] = "Main"
    print("Main")
end
