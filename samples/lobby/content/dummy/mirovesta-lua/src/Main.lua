-- The lobby's entry point: the host runs this file, then calls Main.
function Main()
    print("Main")
end
