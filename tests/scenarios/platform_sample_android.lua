-- platform: android
-- The sample from an empty data folder to the hall and its phone panel, on android.
local here = debug.getinfo(1, "S").source:sub(2):gsub("[^/]*$", "")
assert(loadfile(here .. "platform/sample_walk.lua"))()
