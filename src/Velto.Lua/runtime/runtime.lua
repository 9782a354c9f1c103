-- The binding layer's own runtime: it wraps the host's call thunks, builds the class tables that scripts see, and
-- keeps the Lua threads that wait for engine frames. The host runs it once, when the state is made.

local rawget, rawset, error, type, tostring, select, setmetatable, pairs =
    rawget, rawset, error, type, tostring, select, setmetatable, pairs
local format = string.format
local create, resume, status, running, yield = coroutine.create, coroutine.resume, coroutine.status,
    coroutine.running, coroutine.yield
local traceback = debug.traceback

local M = {}

-- A thunk never raises: it answers FAIL and a message, and its wrapper raises in the caller's name.
local FAIL = setmetatable({}, { __tostring = function() return "host call failed" end })
M.FAIL = FAIL

function M.wrap0(thunk)
    return function(...)
        local r, message = thunk(...)
        if r == FAIL then error(message, 2) end
    end
end

function M.wrap1(thunk)
    return function(...)
        local r, message = thunk(...)
        if r == FAIL then error(message, 2) end
        return r
    end
end

local function check(r, ...)
    if r == FAIL then error((...), 3) end
    return r, ...
end

function M.wrapn(thunk)
    return function(...)
        return check(thunk(...))
    end
end

-- Wrappers of a fixed count of arguments, for members whose overloads all take the same count: a Lua function
-- without varargs is the cheaper call. Missing arguments arrive as nil, which the thunk reports.
local fixed = {}
function M.wrapfixed(thunk, arity, results)
    local key = arity * 2 + results
    local make = fixed[key]
    if make == nil then
        local names = {}
        for i = 1, arity do names[i] = "a" .. i end
        local list = table.concat(names, ", ")
        local code = "local FAIL, error = ... return function(thunk) return function(" .. list .. ") " ..
            "local r, message = thunk(" .. list .. ") if r == FAIL then error(message, 2) end " ..
            (results == 1 and "return r " or "") .. "end end"
        make = loadstring(code, "=wrapper")(FAIL, error)
        fixed[key] = make
    end
    return make(thunk)
end

-- Raises at the given level as seen from the metamethod that calls this.
local function missing(name, key, level)
    error(format("%s has no member '%s'", name, tostring(key)), level + 1)
end

-- Makes the tables of one exported class. T holds the methods, static and instance alike, and what the class
-- nests; get and set hold the instance properties, sget and sset the static ones. A base class's tables are
-- copied in first, so that every lookup is one step.
function M.class(name, T, get, set, sget, sset, base, new)
    if base then
        for k, v in pairs(base.T) do if rawget(T, k) == nil and k ~= ".type" and k ~= "New" then rawset(T, k, v) end end
        for k, v in pairs(base.get) do if get[k] == nil then get[k] = v end end
        for k, v in pairs(base.set) do if set[k] == nil then set[k] = v end end
        for k, v in pairs(base.sget) do if sget[k] == nil then sget[k] = v end end
        for k, v in pairs(base.sset) do if sset[k] == nil then sset[k] = v end end
    end

    -- Instance lookups read a plain copy of the methods: one table index, no call of rawget.
    local methods = {}
    for k, v in pairs(T) do if type(v) == "function" then methods[k] = v end end

    local meta = { __name = name }
    meta.__index = function(self, key)
        local method = methods[key]
        if method ~= nil then return method end
        local getter = get[key]
        if getter ~= nil then return getter(self) end
        missing(name, key, 2)
    end
    meta.__newindex = function(self, key, value)
        local setter = set[key]
        if setter ~= nil then return setter(self, value) end
        if get[key] ~= nil then error(format("%s.%s is read-only", name, tostring(key)), 2) end
        missing(name, key, 2)
    end
    meta.__tostring = M.tostring

    setmetatable(T, {
        __index = function(_, key)
            local getter = sget[key]
            if getter ~= nil then return getter() end
            missing(name, key, 2)
        end,
        __newindex = function(_, key, value)
            local setter = sset[key]
            if setter ~= nil then return setter(value) end
            if sget[key] ~= nil then error(format("%s.%s is read-only", name, tostring(key)), 2) end
            missing(name, key, 2)
        end,
        __call = new and function(_, ...) return new(...) end,
        __tostring = function() return name end,
    })
    return meta, { T = T, get = get, set = set, sget = sget, sset = sset }
end

-- Puts a table under its dotted namespace ("ClientCommon.Net"), and under its own name too while that is free.
function M.place(namespace, name, value)
    local t = _G
    if namespace ~= "" then
        for part in namespace:gmatch("[^.]+") do
            local inner = rawget(t, part)
            if inner == nil then inner = {} rawset(t, part, inner) end
            t = inner
        end
    end
    rawset(t, name, value)
    if rawget(_G, name) == nil then rawset(_G, name, value) end
end

function typeof(class)
    local t = type(class) == "table" and rawget(class, ".type")
    if not t then error("typeof expects an exported class, got " .. tostring(class), 2) end
    return t
end

-- Lua threads that wait for engine frames. Each list holds, for every waiting thread, the thread, the game time it
-- waits for (or false) and the frame it began to wait in (or false); the host resumes a list at its moment of the
-- frame with the game time.
local now = 0
local lists = { update = {}, fixed = {}, frameEnd = {} }
local stopped = setmetatable({}, { __mode = "k" })
local finishers = setmetatable({}, { __mode = "k" })

-- Frames whose end has passed. A thread that waits for a later frame notes it, so that one which begins to wait
-- before the update of its frame (in a host message, a Start or a fixed step) does not wake in that same update.
local framesEnded = 0

local function step(co, ...)
    local ok, message = resume(co, ...)
    if not ok then
        local finish = finishers[co]
        finishers[co] = nil
        local trace = traceback(co, tostring(message))
        if finish then return finish(false, trace) end
        return M.report(trace)
    end
    if status(co) == "dead" and finishers[co] then
        local finish = finishers[co]
        finishers[co] = nil
        finish(true)
    end
end

local function wait(list, time, frame)
    local co, main = running()
    if co == nil or main then error("only a coroutine can wait for frames", 3) end
    list[#list + 1] = co
    list[#list + 1] = time
    list[#list + 1] = frame
    return yield()
end

local function resumeList(which)
    local list = lists[which]
    local count = #list
    if count == 0 then return end
    -- Threads that start waiting while the list is run wait for the next time round.
    local fresh = {}
    lists[which] = fresh
    for i = 1, count, 3 do
        local co, time, frame = list[i], list[i + 1], list[i + 2]
        if not stopped[co] then
            -- Frame times are sums of fractions: thirty frames of 1/30 s must make a second.
            if (frame and frame >= framesEnded) or (time and time > now + 1e-6) then
                fresh[#fresh + 1] = co
                fresh[#fresh + 1] = time
                fresh[#fresh + 1] = frame
            else
                step(co)
            end
        end
    end
end

-- The host resumes each list once at its moment of every frame, the frame end too even when nothing waits for it:
-- the frame ends are what tell one frame from the next.
function M.resume(which, time)
    now = time
    resumeList(which)
    if which == "frameEnd" then framesEnded = framesEnded + 1 end
end

function M.clear()
    lists.update, lists.fixed, lists.frameEnd = {}, {}, {}
end

function WaitForSeconds(seconds) return wait(lists.update, M.now() + (seconds or 0), framesEnded) end

function WaitForFixedUpdate() return wait(lists.fixed, false, false) end

function WaitForEndOfFrame() return wait(lists.frameEnd, false, false) end

function Yield() return wait(lists.update, false, framesEnded) end

function StopCoroutine(co)
    if type(co) == "thread" then stopped[co] = true end
end

-- Starts a function as a Lua thread: its first step runs inside this call.
function WrapLuaCoroutine(f, ...)
    local co = create(f)
    step(co, ...)
    return co
end

-- Starts a function as a Lua thread whose end the host wants to know: finish(true), or finish(false, traceback).
function M.spawn(f, finish)
    local co = create(f)
    finishers[co] = finish
    step(co)
    return co
end

-- Lua's print goes to the program's standard output, line by line, through the host.
function print(...)
    local count = select("#", ...)
    local texts = {}
    for i = 1, count do texts[i] = tostring((select(i, ...))) end
    M.write(table.concat(texts, "\t"))
end

return M
