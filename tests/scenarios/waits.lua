-- The globals with which a Lua thread waits for frames: when each wakes, in which order within a frame, stopping a
-- thread, and starting one.

-- The script starts inside the hand-over, before the update of its frame: a wait for one frame ends in the next.
local started = Time.FrameCount
Yield()
assert(Time.FrameCount == started + 1, "Yield from the hand-over wakes in the next frame, not in frame " ..
    Time.FrameCount .. " after starting in " .. started)

-- WrapLuaCoroutine runs the first step inside the call, with the arguments, and gives the thread.
local firstStep
local co = WrapLuaCoroutine(function(a, b)
    firstStep = a + b
    Yield()
    firstStep = "second step"
end, 1, 2)
assert(firstStep == 3, "the first step ran inside WrapLuaCoroutine with its arguments")
assert(type(co) == "thread", "WrapLuaCoroutine gives the thread, not a " .. type(co))
Yield()
assert(firstStep == "second step", "the thread's second step ran in the next frame")

-- Each waiting kind wakes at its moment of the frame: the fixed steps, then the update, then the end of the frame.
local woke = {}
local function Record(kind) woke[#woke + 1] = { kind = kind, frame = Time.FrameCount } end
local waiters = {
    WrapLuaCoroutine(function() while true do WaitForEndOfFrame() Record("end") end end),
    WrapLuaCoroutine(function() while true do Yield() Record("update") end end),
    WrapLuaCoroutine(function() while true do WaitForSeconds(0) Record("seconds") end end),
    WrapLuaCoroutine(function() while true do WaitForFixedUpdate() Record("fixed") end end),
}
local from = Time.FrameCount
for _ = 1, 4 do Yield() end
for _, waiter in ipairs(waiters) do StopCoroutine(waiter) end

local byFrame = {}
for _, wake in ipairs(woke) do
    byFrame[wake.frame] = byFrame[wake.frame] or {}
    table.insert(byFrame[wake.frame], wake.kind)
end
assert(table.concat(byFrame[from], " ") == "end", "a thread that begins to wait in the update wakes at that " ..
    "frame's end and no earlier: " .. table.concat(byFrame[from], " "))
local fixedSteps = 0
for frame = from + 1, from + 3 do
    local kinds = table.concat(byFrame[frame], " ")
    assert(kinds == "fixed update seconds end" or kinds == "fixed fixed update seconds end",
        "frame " .. frame .. " woke its threads in the order: " .. kinds)
    fixedSteps = fixedSteps + select(2, kinds:gsub("fixed", ""))
end
assert(fixedSteps == 5, "three frames of 1/30 s hold five fixed steps of 0.02 s, not " .. fixedSteps)

-- Stopped threads wake no more, whatever they waited for.
local count = #woke
Yield()
Yield()
assert(#woke == count, "stopped threads woke " .. (#woke - count) .. " times")

-- Under --fixed-step a frame is 1/30 s, so a second is 30 frames.
local before = Time.FrameCount
WaitForSeconds(1)
assert(Time.FrameCount - before == 30, "WaitForSeconds(1) took " .. (Time.FrameCount - before) .. " frames")
before = Time.FrameCount
WaitForSeconds(0.1)
assert(Time.FrameCount - before == 3, "WaitForSeconds(0.1) took " .. (Time.FrameCount - before) .. " frames")

-- A thread stopped while it waits for seconds never comes back; one that raises ends alone.
local late = false
local sleeper = WrapLuaCoroutine(function() WaitForSeconds(0.1) late = true end)
local survivor = 0
WrapLuaCoroutine(function() Yield() error("this thread fails in its second step") end)
WrapLuaCoroutine(function() for _ = 1, 5 do Yield() survivor = survivor + 1 end end)
StopCoroutine(sleeper)
for _ = 1, 6 do Yield() end
assert(not late, "the stopped thread slept on")
assert(survivor == 5, "a failing thread leaves the others waking: " .. survivor)

