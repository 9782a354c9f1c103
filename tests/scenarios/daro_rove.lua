-- The native script manager's table: bound once the state starts, and told of each frame after the update beat,
-- except in a frame whose update beat raised.

assert(DaroRove and DaroRove.bound == true, "the script manager is bound to the host's state")

local seen = {}
local function InUpdate() seen[#seen + 1] = { frame = Time.FrameCount, update = DaroRove.frames } end
local function InLate() seen[#seen].late = DaroRove.frames end
UpdateBeat:Add(InUpdate)
LateUpdateBeat:Add(InLate)
local frames, seconds = DaroRove.frames, DaroRove.seconds
for _ = 1, 4 do Yield() end
UpdateBeat:Remove(InUpdate)
LateUpdateBeat:Remove(InLate)

-- This thread wakes between the update beat and the late beat, so the last frame seen has no late count.
assert(#seen == 5 and seen[5].late == nil, "five update beats and four late beats ran, not " .. #seen)
for i = 1, 4 do
    local frame = seen[i]
    assert(frame.late == frame.update + 1, "frame " .. frame.frame .. " is counted after its update beat: " ..
        frame.update .. " in the beat, " .. frame.late .. " after it")
    assert(i == 1 or frame.update == seen[i - 1].late, "one count a frame")
end
local counted = DaroRove.frames - frames
assert(counted == 4, "four frames were counted, not " .. counted)
assert(math.abs(DaroRove.seconds - seconds - counted / 30) < 1e-4, "the frame times add up to four frames of 1/30 s: "
    .. (DaroRove.seconds - seconds))

-- A frame whose update beat raises is not told to the script manager. (This thread wakes before the count of its
-- frame, so each count shows one frame late.)
local function Fails() error("the update beat fails") end
UpdateBeat:Add(Fails)
Yield()
frames = DaroRove.frames
Yield()
Yield()
UpdateBeat:Remove(Fails)
assert(DaroRove.frames == frames, "frames whose update beat raised were counted: " .. (DaroRove.frames - frames))
Yield()
Yield()
assert(DaroRove.frames == frames + 1, "counting goes on once the beat runs clean: " .. (DaroRove.frames - frames))
