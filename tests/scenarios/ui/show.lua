-- The panel of every widget in the window, to use by hand: ./run --script tests/scenarios/ui/show.lua. It stays until
-- the window is closed; each widget's events show in the status line at the bottom.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
dofile(here .. "panel.lua")
while true do Yield() end
