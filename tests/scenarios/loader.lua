-- The Lua file loader: require through the search list, the lookups behind it, the opened archives that come first,
-- and the edits of the list.

local loader = LuaFileUtils.Instance
local folder = Application.PersistentDataPath .. "/loader"

local function Write(name, bytes)
    os.execute("mkdir -p '" .. (folder .. "/" .. name):match("(.*)/") .. "'")
    local file = assert(io.open(folder .. "/" .. name, "wb"))
    file:write(bytes)
    file:close()
    return folder .. "/" .. name
end
local function Entries()
    local list, entries = loader:GetSearchPath(), {}
    for i = 0, list.Count - 1 do entries[#entries + 1] = list[i] end
    return entries
end

-- A stored (uncompressed) zip archive of { name = text } entries, in name order. crcs may give an entry a wrong
-- checksum, as a damaged archive has.
local function Crc32(text)
    local crc = bit.bnot(0)
    for i = 1, #text do
        crc = bit.bxor(crc, text:byte(i))
        for _ = 1, 8 do
            crc = bit.bxor(bit.rshift(crc, 1), bit.band(0xEDB88320, -bit.band(crc, 1)))
        end
    end
    return bit.bnot(crc)
end
local function U16(n) return string.char(n % 256, math.floor(n / 256) % 256) end
local function U32(n)
    return string.char(bit.band(n, 255), bit.band(bit.rshift(n, 8), 255), bit.band(bit.rshift(n, 16), 255),
        bit.band(bit.rshift(n, 24), 255))
end
local function Zip(entries, crcs)
    local names, body, directory = {}, {}, {}
    for name in pairs(entries) do names[#names + 1] = name end
    table.sort(names)
    local offset = 0
    for _, name in ipairs(names) do
        local data = entries[name]
        local crc = (crcs or {})[name] or Crc32(data)
        local common = U16(20) .. U16(0) .. U16(0) .. U16(0) .. U16(0x21) .. U32(crc) .. U32(#data) .. U32(#data) ..
            U16(#name)
        local header = U32(0x04034b50) .. common .. U16(0) .. name
        body[#body + 1] = header .. data
        directory[#directory + 1] = U32(0x02014b50) .. U16(20) .. common .. U16(0) .. U16(0) .. U16(0) .. U16(0) ..
            U32(0) .. U32(offset) .. name
        offset = offset + #header + #data
    end
    local central = table.concat(directory)
    return table.concat(body) .. central .. U32(0x06054b50) .. U16(0) .. U16(0) .. U16(#names) .. U16(#names) ..
        U32(#central) .. U32(offset) .. U16(0)
end

assert(package.path == "", "the VM searches no folder of its own: package.path is " .. package.path)
assert(loader:GetOSDir() == "Android", "the platform folder of the Lua resources is Android on every platform")

-- Adding entries: as they stand, last or first, never twice.
local entry = folder .. "/src/?.lua"
assert(loader:AddSearchPath(entry, false) == true, "a new entry is added")
assert(loader:AddSearchPath(entry, false) == false, "a listed entry is not added again")
local entries = Entries()
assert(entries[#entries] == entry, "the entry went last")
assert(loader:AddSearchPath(folder .. "/front/?.lua", true) and Entries()[1] == folder .. "/front/?.lua",
    "an entry added in front goes first")
assert(loader:RemoveSearchPath(folder .. "/front/?.lua") == true, "a listed entry is removed")
assert(loader:RemoveSearchPath(folder .. "/front/?.lua") == false, "an entry that is not listed is not removed")

-- require goes through the list, with "." as "/", and names the chunk after the file it found.
Write("src/mods/deep.lua", "return { source = debug.getinfo(1, 'S').source }")
local deep = require("mods.deep")
assert(deep.source == "@" .. folder .. "/src/mods/deep.lua", "the chunk is named after its file: " .. deep.source)
assert(loader:FindFile("mods/deep") == folder .. "/src/mods/deep.lua", "FindFile gives the first existing file")
assert(loader:FindFile("mods/deep.lua") == loader:FindFile("mods/deep"), "with or without .lua, the same file")
assert(loader:FindFile("no/such") == nil, "a missing module is not found")
assert(loader:FindFile("/any/where") == "/any/where.lua", "a rooted name is taken as it is, with its .lua")
assert(loader:FindFile("") == "", "an empty name gives an empty path")

local tried = {}
for _, listed in ipairs(Entries()) do tried[#tried + 1] = "\n\tno file '" .. listed:gsub("%?", "no/such") .. "'" end
assert(loader:FindFileError("no/such.lua") == table.concat(tried), "the error lists every entry with the name in it")
assert(loader:FindFileError("/any/where") == "/any/where", "a rooted name is its own error text")

local ok, message = pcall(require, "no.such")
assert(not ok and message:find("no.such", 1, true), "a missing module raises: " .. tostring(message))
assert(message:find(table.concat(tried), 1, true), "its error lists where it looked: " .. message)

Write("src/broken.lua", "return {")
ok, message = pcall(require, "broken")
assert(not ok and message:find("broken.lua:1:", 1, true), "a module that does not compile gives the VM's message: " ..
    tostring(message))

local bytes = "-- bytes pass as they are\0" .. string.char(200, 255)
Write("src/raw.lua", bytes)
assert(loader:ReadFile("raw") == bytes, "ReadFile gives the file's bytes unchanged")
assert(loader:ReadFile("no/such") == nil, "ReadFile of a missing module gives nil")

-- Opened archives come before the folders: under the first of their prefixes that holds the file.
local archives = Sibo.ZipMgr.Inst
assert(archives.SearchPath[0] == "cac", "the archive prefixes begin with cac")
Write("src/shadowed.lua", "return 'from the folder'")
local zipped = "return 'from the archive'"
local zip = Write("lua.zip", Zip({
    ["cac/shadowed.lua"] = zipped,
    ["rororavi/src/only/zipped.lua"] = "return 'only in the archive'",
    ["cac/damaged.lua"] = "return 'damaged'",
}, { ["cac/damaged.lua"] = 12345 }))
assert(loader:FindZipFile("shadowed") == "", "before the archive is open nothing is found in it")
assert(archives:AddZip(zip) == "ok", "the archive opens")
assert(loader:FindZipFile("shadowed") == "cac/shadowed.lua", "the file is found under its prefix")
assert(loader:FindZipFile("shadowed.lua") == "cac/shadowed.lua", "with or without .lua")
assert(loader:FindZipFile("") == "", "an empty name is in no archive")
assert(loader:ReadFile("shadowed") == zipped, "the archive's copy is read, not the folder's")
assert(require("shadowed") == "from the archive", "require reads the archive's copy")
assert(require("only.zipped") == "only in the archive", "require finds a file that only the archive holds")
ok, message = pcall(require, "damaged")
assert(not ok and message:find("damaged", 1, true) and message:find("checksum", 1, true),
    "a damaged entry raises instead of running: " .. tostring(message))
assert(archives:RemoveZip(zip) == "ok", "the archive closes")
assert(loader:ReadFile("shadowed") == "return 'from the folder'", "once it is closed the folder's copy is read")
assert(archives:AddZip(folder .. "/missing.zip") ~= "ok", "a missing archive does not open")

-- Popping and resetting the list.
assert(loader:PopSearchPath(0) == false, "popping nothing does nothing")
assert(loader:PopSearchPath(-1) == false, "popping a negative count does nothing")
local before = Entries()
assert(loader:PopSearchPath(1) == true and #Entries() == #before - 1, "popping one removes the last entry")
assert(Entries()[#Entries()] == before[#before - 1], "the entry before it is now last")
assert(#Entries() > 2, "more than two entries are left")
assert(loader:ResetSearchPath() == true, "reset of a long list")
local kept = Entries()
assert(#kept == 2 and kept[1] == before[1] and kept[2] == before[2], "reset keeps the first two entries")
assert(loader:ResetSearchPath() == true and #Entries() == 2, "reset of two entries removes nothing")
loader:AddSearchPath(entry, false)
assert(#Entries() == 3 and loader:PopSearchPath(10) == true, "popping more than there are")
assert(#Entries() == 0, "empties the list")
assert(loader:PopSearchPath(1) == false, "popping an empty list does nothing")
assert(loader:ResetSearchPath() == false, "resetting an empty list does nothing")
loader:AddSearchPath(entry, false)
loader:ClearSearchPath()
assert(#Entries() == 0, "clear empties the list")
assert(rawequal(loader, LuaFileUtils.Instance), "the process-wide loader stays the same one")
