-- Shared by the pages_*.lua scenarios: bundles of small panel templates written into the data folder, page tables
-- and panel classes that note each Lua call with the frame it came in, relative to the frame the note began.
local Fixture = {}

local stack = "dummy/mirovesta-lua/res/pagetest/prefab/"
local notes, origin = {}, 0

-- A bundle of one template per name, each a UI panel of that name, and a picture "mark" by which a script sees
-- whether the registry holds the bundle (UITools.LoadAssetTextureByResName); answers the bundle's name.
function Fixture.Bundle(name, panels)
    local folder = Util.DataPath .. stack .. name .. ".src"
    FileManager.CreateDirectory(folder)
    Image.New(2, 2, string.rep("\255", 16)):SavePng(folder .. "/mark.png")
    for _, panel in ipairs(panels) do
        local file = assert(io.open(folder .. "/" .. panel .. ".prefab.json", "wb"))
        file:write('{ "name": "' .. panel .. '", "layer": "UI", "components": [{ "type": "UIPanel" }] }')
        file:close()
    end
    ZipHandler.ToZipFile(ToZipFileArgs.New(folder, name .. ".velto3d", true))
    return stack .. name .. ".velto3d"
end

-- Whether the registry holds a bundle made by Fixture.Bundle, loaded.
function Fixture.Loaded(bundle)
    return UITools.LoadAssetTextureByResName(bundle, "mark") ~= nil
end

-- Forgets the notes so far; frames are counted from now.
function Fixture.Begin()
    notes, origin = {}, Time.FrameCount
end

function Fixture.Note(what)
    notes[#notes + 1] = what .. "@" .. (Time.FrameCount - origin)
end

-- The notes so far, joined by spaces; with a pattern, only those that match it.
function Fixture.Notes(pattern)
    local kept = {}
    for _, note in ipairs(notes) do
        if not pattern or note:find(pattern) then kept[#kept + 1] = note end
    end
    return table.concat(kept, " ")
end

-- A panel class whose instances note their life under the class's name.
function Fixture.PanelClass(name)
    local class = {}
    class.__index = class
    function class.new() return setmetatable({}, class) end
    for _, step in ipairs({ "OnCreate", "Awake", "Start", "OnEnable", "OnDisable", "OnDestroy" }) do
        class[step] = function() Fixture.Note(name .. "." .. step) end
    end
    return class
end

-- A page table whose functions note themselves; entries are { bundle, panel, class }.
function Fixture.Page(name, entries, needReinit)
    local page = { name = name, needReinit = needReinit or false }
    function page.Start() Fixture.Note(name .. ".Start") end
    function page.OnLoadPagePanelAssetBundleList()
        Fixture.Note(name .. ".OnLoadPagePanelAssetBundleList")
        local list = {}
        for i, entry in ipairs(entries) do
            list[i] = { path = entry[1], prefabName = entry[2], class = entry[3] }
        end
        return list
    end
    for _, step in ipairs({ "OnPageInitialized", "OnEnterPage", "OnExitPage" }) do
        page[step] = function() Fixture.Note(name .. "." .. step) end
    end
    return page
end

-- Waits for frames until the condition holds, at most a number of them.
function Fixture.Until(condition, frames, what)
    for _ = 1, frames or 300 do
        if condition() then return end
        Yield()
    end
    error("still waiting for " .. (what or "a condition") .. ": " .. Fixture.Notes(), 2)
end

-- Compares the notes that match a pattern with the expected ones. An expected frame may be a number, or a letter
-- with an offset ("N", "N+1") that stands for whatever frame it first meets, as loading a bundle takes as long as
-- the loading thread does.
function Fixture.Expect(pattern, expected)
    local seen = Fixture.Notes(pattern)
    local function fail() error("expected the calls\n  " .. expected .. "\nbut saw\n  " .. seen, 3) end
    local want, got, bound = {}, {}, {}
    for note in expected:gmatch("%S+") do want[#want + 1] = note end
    for note in seen:gmatch("%S+") do got[#got + 1] = note end
    if #want ~= #got then fail() end
    for i = 1, #want do
        local name, frame = want[i]:match("^(.-)@(.+)$")
        local gotName, gotFrame = got[i]:match("^(.-)@(%-?%d+)$")
        if name ~= gotName then fail() end
        local letter, offset = frame:match("^(%a)%+?(%d*)$")
        if letter then
            local base = tonumber(gotFrame) - (tonumber(offset) or 0)
            bound[letter] = bound[letter] or base
            if bound[letter] ~= base then fail() end
        elseif tonumber(frame) ~= tonumber(gotFrame) then
            fail()
        end
    end
end

Fixture.manager = GamePageStackManager.Instance
return Fixture
