-- The Lua host as scripts reach it: calls by dotted name, running files, the search list and garbage collection.

local lua = LuaHelper.GetLuaManager()
assert(lua ~= nil, "the Lua host is registered as \"LuaManager\"")
assert(rawequal(lua:GetLuaState(), lua:GetLuaState()), "the host has one state")

local folder = Application.PersistentDataPath .. "/lua_manager"
local function Write(name, text)
    os.execute("mkdir -p '" .. (folder .. "/" .. name):match("(.*)/") .. "'")
    local file = assert(io.open(folder .. "/" .. name, "w"))
    file:write(text)
    file:close()
end
local function Entries()
    local list, entries = LuaFileUtils.Instance:GetSearchPath(), {}
    for i = 0, list.Count - 1 do entries[#entries + 1] = list[i] end
    return entries
end
local function Has(entry)
    for _, listed in ipairs(Entries()) do if listed == entry then return true end end
    return false
end

-- A call by dotted name: the function gets the array as its one argument and its table comes back as an array.
Probe = { Deep = {} }
function Probe.Deep.Echo(...)
    Probe.count = select("#", ...)
    Probe.args = ...
    return { 7, "x", true }
end
function Probe.Nothing() end
local back = lua:CallFunction("Probe.Deep.Echo", { 1, "a" })
assert(Probe.count == 1, "the function got " .. Probe.count .. " arguments, not one array")
assert(Probe.args.Length == 2 and Probe.args[0] == 1 and Probe.args[1] == "a", "the array arrives from index 0")
assert(back.Length == 3 and back[0] == 7 and back[1] == "x" and back[2] == true, "the result comes back as an array")
assert(lua:CallFunction("Probe.Nothing", {}) == nil, "a function that returns nothing gives nil")
assert(lua:CallFunction("Probe.Missing", { 1 }) == nil, "a missing function gives nil")
assert(lua:CallFunction("Probe.count.Deeper", { 1 }) == nil, "a path through a number gives nil")
assert(lua:CallFunction("NoSuchTable.f", { 1 }) == nil, "a path through a missing table gives nil")
function Probe.Fails() error("the called function failed") end
local ok, message = pcall(function() lua:CallFunction("Probe.Fails", {}) end)
assert(not ok and message:find("the called function failed", 1, true), "an error in the function reaches the caller")

-- Running a file: through the search list, and a missing one names every place it looked.
ok, message = pcall(function() lua:DoFile("no/such/file") end)
assert(not ok, "DoFile of a missing file raises")
assert(message:find("cannot open no/such/file: No such file or directory", 1, true), "the error says: " .. message)
local tried = select(2, message:gsub("\n\tno file '", ""))
assert(tried == #Entries(), "the error lists the " .. #Entries() .. " places searched, not " .. tried)
assert(message:find("\n\tno file '" .. Entries()[1]:gsub("%?", "no/such/file") .. "'", 1, true),
    "each tried path is the entry with the name put in: " .. message)

Write("scripts/Ran.lua", "RanFromFile = (RanFromFile or 0) + 1")
lua:AddSearchPath(folder .. "/scripts")
assert(Has(folder .. "/scripts/?.lua"), "the folder is listed as folder/?.lua")
lua:DoFile("Ran")
lua:DoFile("Ran.lua")
assert(RanFromFile == 2, "DoFile runs the file each time, with or without .lua")

-- The host's edits: full paths only, "\" made "/", a closing "/", no duplicates.
local count = #Entries()
lua:AddSearchPath(folder .. "/scripts/")
lua:AddSearchPath(folder .. "\\scripts")
assert(#Entries() == count, "the same folder, however written, is listed once")
ok, message = pcall(function() lua:AddSearchPath("relative/scripts") end)
assert(not ok and message:find("relative/scripts is not a full path", 1, true), "a relative path is refused: " ..
    tostring(message))
ok, message = pcall(function() lua:RemoveSearchPath("relative/scripts") end)
assert(not ok and message:find("relative/scripts is not a full path", 1, true), "removing one is refused too")
assert(#Entries() == count, "a refused path leaves the list as it was")
lua:RemoveSearchPath(folder .. "/scripts")
assert(not Has(folder .. "/scripts/?.lua"), "the folder is removed")
ok = pcall(function() lua:DoFile("Ran") end)
assert(not ok, "a file of a removed folder is no longer found")
lua:PrintSearchPath()

-- Garbage collection: one full collection frees what nothing holds.
collectgarbage("stop")
local weak = setmetatable({}, { __mode = "v" })
weak[1] = {}
assert(weak[1] ~= nil, "with the collector stopped the table stays")
lua:LuaGC()
assert(weak[1] == nil, "a table that nothing holds is collected")
collectgarbage("restart")

-- Resetting keeps the VM's first two entries; clearing leaves nothing to search.
local first = Entries()
assert(#first > 2, "the started host searches more than two entries")
lua:ResetSearchPath()
local kept = Entries()
assert(#kept == 2 and kept[1] == first[1] and kept[2] == first[2], "reset keeps the first two entries")
lua:ClearSearchPath()
assert(#Entries() == 0, "clear empties the list")
-- With no entries no folder is searched; the Lua archive, searched first, still answers.
assert(LuaFileUtils.Instance:FindFile("Logic/Game") == nil, "with no entries no folder is searched")
assert(LuaFileUtils.Instance:FindZipFile("Logic/Game") ~= "", "the Lua archive still holds the lobby's files")
ok, message = pcall(function() lua:DoFile("Logic/NotPacked") end)
assert(not ok and message:find("cannot open Logic/NotPacked", 1, true), "a file in neither is not found")
