-- Lua's per-frame beats: what each listener receives, their order in a frame, adding and removing, and a listener
-- that raises every frame while everything else keeps running.

local function near(a, b) return math.abs(a - b) < 1e-4 end

local calls = {}
local owner = { name = "owner" }
function owner:OnUpdate(dt, unscaled)
    assert(self == owner, "a listener added with an owner gets the owner first")
    assert(near(dt, 1 / 30) and near(unscaled, 1 / 30), "the update beat gets the frame time twice, not " ..
        tostring(dt) .. ", " .. tostring(unscaled))
    calls[#calls + 1] = "update@" .. Time.FrameCount
end
local function OnLate(...)
    assert(select("#", ...) == 0, "the late beat passes nothing")
    calls[#calls + 1] = "late@" .. Time.FrameCount
end
local function OnFixed(dt)
    assert(near(dt, 0.02), "the fixed beat gets the fixed step, not " .. tostring(dt))
    calls[#calls + 1] = "fixed@" .. Time.FrameCount
end

UpdateBeat:Add(owner.OnUpdate, owner)
LateUpdateBeat:Add(OnLate)
FixedUpdateBeat:Add(OnFixed)
assert(UpdateBeat:Count() == 1 and LateUpdateBeat:Count() == 1, "each beat holds one listener")
Yield()
Yield()

-- Within a frame: its fixed steps, then the update, then the late update.
local frame = Time.FrameCount
local inFrame = {}
for _, call in ipairs(calls) do
    local kind, at = call:match("(%a+)@(%d+)")
    if tonumber(at) == frame - 1 then inFrame[#inFrame + 1] = kind end
end
local seen = table.concat(inFrame, " ")
assert(seen == "fixed update late" or seen == "fixed fixed update late",
    "a frame runs its fixed beats, the update beat, then the late beat, not: " .. seen)

UpdateBeat:Remove(owner.OnUpdate, owner)
LateUpdateBeat:Remove(OnLate)
FixedUpdateBeat:Remove(OnFixed)
assert(UpdateBeat:Count() == 0, "a listener is removed with the owner it was added with")
local before = #calls
Yield()
Yield()
assert(#calls == before, "removed listeners are not called: " .. table.concat(calls, " ", before + 1))

-- A listener added while the beat runs is called from the next frame on.
local added = 0
local function Later() added = added + 1 end
local function Adder()
    UpdateBeat:Remove(Adder)
    UpdateBeat:Add(Later)
end
UpdateBeat:Add(Adder)
Yield()
assert(added == 0, "a listener added during the beat waits for the next frame")
Yield()
assert(added == 1, "the added listener runs from the next frame, ran " .. added .. " times")
UpdateBeat:Remove(Later)

-- A listener that raises: it is called again each frame, the listeners before it and the other beats run on, and
-- the threads that wait for frames still wake.
local first, failing, late, fixed = 0, 0, 0, 0
local function First() first = first + 1 end
local function Failing() failing = failing + 1 error("this listener fails every frame") end
local function Late() late = late + 1 end
local function Fixed() fixed = fixed + 1 end
UpdateBeat:Add(First)
UpdateBeat:Add(Failing)
LateUpdateBeat:Add(Late)
FixedUpdateBeat:Add(Fixed)

local woke = 0
WrapLuaCoroutine(function()
    while true do
        Yield()
        woke = woke + 1
    end
end)

local start = Time.FrameCount
for _ = 1, 5 do Yield() end
local frames = Time.FrameCount - start
assert(frames == 5, "the script waited 5 frames, the clock says " .. frames)
assert(failing == 5, "the failing listener is called once a frame, was called " .. failing .. " times")
assert(first == 5, "the listener before the failing one ran " .. first .. " times in 5 frames")
assert(late == 5, "the late beat ran " .. late .. " times in 5 frames")
assert(fixed >= 8, "the fixed beat ran " .. fixed .. " times in 5 frames of 1/30 s")
assert(woke == 5, "a waiting thread woke " .. woke .. " times in 5 frames")

UpdateBeat:Remove(Failing)
Yield()
assert(failing == 5, "the removed listener is no longer called")
