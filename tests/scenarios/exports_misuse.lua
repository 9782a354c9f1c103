-- Every exported member, called with wrong arguments: wrong kinds, nil, too many, a destroyed object, another class's
-- object in the place of self. None may bring the program down; a call that is wrong whatever the member's signature
-- must raise, and every error raised must name the member. The classes come from the binding's own tables, found
-- in the registry, so that a class added to the export table is covered without naming it here.

-- Members that by design end the program, block it or open something outside it: not called.
local SKIPPED = {
    ["Velto.Application.Quit"] = "ends the program",
    ["ClientCommon.PlatformBase.OnPlatformExit"] = "ends the program",
    ["ClientCommon.AndroidPlatform.OnPlatformExit"] = "ends the program",
    ["ClientCommon.WindowsPlatform.OnPlatformExit"] = "ends the program",
}

-- Members whose first parameter takes any value: a thread, which is no host value, reaches them as nil.
local TAKES_ANY = {
    ["LobbyCore.Util.Int"] = true,
    ["LobbyCore.Util.Long"] = true,
    ["LobbyCore.Util.Float"] = true,
    ["LobbyCore.Util.LogError"] = true,
}

local registry = debug.getregistry()

-- The tables of one class, as the binding keeps them: T holds methods and constructors, get and set the instance
-- properties, sget and sset the static ones.
local classes = {}
for _, value in pairs(registry) do
    if type(value) == "table" and type(rawget(value, "T")) == "table" and type(rawget(value, "get")) == "table"
        and type(rawget(value, "sset")) == "table" then
        classes[#classes + 1] = { name = tostring(value.T), tables = value }
    end
end
table.sort(classes, function(a, b) return a.name < b.name end)
assert(#classes > 100, "the walk should find the exported classes in the registry, found " .. #classes)

-- Base classes' members are copied into their subclasses, so one function may carry another class's name in its
-- errors: each function remembers every class that holds it.
local holders = {}
local function Hold(f, class)
    local names = holders[f] or {}
    names[#names + 1] = class:match("([^.]+)$")
    holders[f] = names
end
for _, class in ipairs(classes) do
    for _, list in ipairs({ "T", "get", "set", "sget", "sset" }) do
        for _, f in pairs(class.tables[list]) do
            if type(f) == "function" then Hold(f, class.name) end
        end
    end
end

-- Wrappers of a fixed count of arguments drop what lies beyond it, as every Lua function does; one with none takes
-- no argument that could be wrong.
local function TakesNothing(f)
    return debug.getinfo(f, "S").source == "=wrapper" and debug.getlocal(f, 1) == nil
end

-- Scripts may add functions of their own to a class table; only the binding's wrappers are exported members. They
-- come from the binding's runtime, where typeof is defined too, or from its wrappers of a fixed count.
local runtime = debug.getinfo(typeof, "S").source
local function Exported(f)
    local source = debug.getinfo(f, "S").source
    return source == runtime or source == "=wrapper"
end

local dead = SceneObject.New("misuse-destroyed")
dead:DestroyImmediately()
-- Some members take any object, and may destroy or change the one they are given: a fresh one each time.
local other
local function Other()
    if other == nil or not other.IsAlive then other = SceneObject.New("misuse-other") end
    return other
end
local thread = coroutine.create(function() end)

-- Argument sets. "always" sets are wrong for every signature: a thread is no host value, and the first argument is
-- the object itself for instance members or a parameter of the member; only a parameter of type object takes it.
local SETS = {
    { name = "a thread", args = { thread }, always = true },
    { name = "a thread and more", args = { thread, "x", 1, {}, true, thread, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 },
        always = true },
    { name = "nil", args = { nil, nil, nil }, n = 3 },
    { name = "a destroyed object", args = { dead, dead, dead } },
    { name = "another class's object", args = function() return { Other(), "x", 1 } end },
    { name = "wrong kinds", args = { {}, function() end, "not a number", -1e300, true } },
    { name = "too many", args = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 } },
}

local calls, raised, accepted, skipped = 0, 0, 0, {}
local failures = {}
local function Fault(text) failures[#failures + 1] = text end

local function Names(message, f, member)
    if type(message) ~= "string" then return false end
    for _, class in ipairs(holders[f] or {}) do
        if message:find(class .. "." .. member, 1, true) then return true end
    end
    return false
end

-- Calls f with the set's arguments; "always" means it has to raise, in any case what it raises names the member.
local function Try(label, f, member, set, mustRaise)
    calls = calls + 1
    local args = type(set.args) == "function" and set.args() or set.args
    local ok, message = pcall(f, unpack(args, 1, set.n or #args))
    if ok then
        accepted = accepted + 1
        if mustRaise then Fault(label .. " with " .. set.name .. ": no error") end
        return
    end
    raised = raised + 1
    if not Names(message, f, member) then
        Fault(label .. " with " .. set.name .. ": the error does not name the member: " .. tostring(message))
    end
end

for _, class in ipairs(classes) do
    local t = class.tables
    for member, f in pairs(t.T) do
        local label = class.name .. "." .. tostring(member)
        if type(f) ~= "function" or not Exported(f) then
            -- Nested enumerations, the class's type and the scripts' own functions.
        elseif SKIPPED[label] then
            skipped[#skipped + 1] = label .. ": " .. SKIPPED[label]
        elseif not TakesNothing(f) then
            for _, set in ipairs(SETS) do Try(label, f, member, set, set.always and not TAKES_ANY[label]) end
        end
    end

    for member, getter in pairs(t.get) do
        local label = class.name .. "." .. member .. " (get)"
        -- Asking a destroyed object whether it is alive is the one question it answers.
        for _, set in ipairs(SETS) do
            local wrong = set.always or set.name == "nil"
                or (set.name == "a destroyed object" and member ~= "IsAlive")
            Try(label, getter, member, set, wrong)
        end
    end

    for member, setter in pairs(t.set) do
        local label = class.name .. "." .. member .. " (set)"
        for _, set in ipairs(SETS) do Try(label, setter, member, set, set.always or set.name == "nil") end
    end

    -- A static property's setter takes its value; nil and tables are values that some properties take, so only
    -- the sets that are always wrong are tried. Static getters take no argument.
    for member, setter in pairs(t.sset) do
        local label = class.name .. "." .. member .. " (static set)"
        for _, set in ipairs(SETS) do
            if set.always then Try(label, setter, member, set, true) end
        end
    end
end

-- The program runs on: frames pass, and the host still answers.
Yield()
Yield()
assert(SceneObject.Find("GameManager") ~= nil, "the host still answers after the misuse")
assert(not dead.IsAlive, "a destroyed object stays destroyed")

for _, line in ipairs(skipped) do print("skipped " .. line) end
local seen = {}
for _, line in ipairs(skipped) do seen[line:match("^[^:]+")] = true end
for label in pairs(SKIPPED) do
    if not seen[label] then Fault(label .. " is listed as skipped but is no exported member") end
end
print(string.format("%d classes, %d calls: %d raised, %d taken as valid; %d members skipped",
    #classes, calls, raised, accepted, #skipped))
if #failures > 0 then
    for i = 1, math.min(#failures, 60) do print(failures[i]) end
    error(#failures .. " calls broke the conventions; the first are listed above")
end
