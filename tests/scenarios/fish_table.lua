-- The sample's fishing table, entered as the hall enters it: routes start, fish face along them and bend as they
-- swim, the shadow camera fills its texture, and a shot fired at a fish reaches it and is counted.
local function check(condition, what)
    if not condition then error(what, 2) end
end

-- The table's bundles load on the engine's loading thread in real time, which a busy machine stretches past any count
-- of frames: a short sleep a frame gives that thread time, and the clock bounds the wait.
local socket = require("socket")
local WAIT_SECONDS = 30

for _ = 1, 30 do Yield() end
require("Lobby.Pages").Go(require("Fish.FishPage"))
local scene
local deadline = os.time() + WAIT_SECONDS
repeat
    socket.sleep(0.002)
    Yield()
    scene = Velto.SceneObject.Find("FishScene")
until scene or os.time() >= deadline
check(scene ~= nil, "the table's scene came in within " .. WAIT_SECONDS .. " seconds")
local table = require("Fish.Table").instance
check(table ~= nil, "the scene is bound to its Lua class")
WaitForSeconds(9)

-- A route that runs, and one of its fish.
local running
for _, one in pairs(table.fishByCollider) do
    local tween = one.route.player.curTween
    if tween and tween.Tween and tween.Tween.IsPlaying and one.model.ActiveInHierarchy then running = one break end
end
check(running ~= nil, "some route is under way")

-- The fish faces where it goes and its spine bends.
local fish = running.model.Transform
local spine = fish:Find("model/fish/spine0/spine1/spine2")
check(spine ~= nil, "the fish has its spine")
local a, bendA = fish.Position, spine.LocalRotation
Yield()
Yield()
local b, bendB = fish.Position, spine.LocalRotation
local dx, dy, dz = b.x - a.x, b.y - a.y, b.z - a.z
local length = math.sqrt(dx * dx + dy * dy + dz * dz)
check(length > 0, "the fish moved")
local forward = fish.Forward
local along = (forward.x * dx + forward.y * dy + forward.z * dz) / length
check(along > 0.9, "the fish faces along its route: " .. along)
check(math.abs(bendA.y - bendB.y) + math.abs(bendA.w - bendB.w) > 1e-4, "the spine bends as the fish swims")

-- The shadow camera draws the fish into the projector's texture.
local shadowCamera = scene.Transform:Find("world/shadow").SceneObject:GetComponent(typeof(Velto.Camera))
check(shadowCamera ~= nil and shadowCamera.TargetTexture ~= nil, "the shadow camera draws into a texture")

-- A shot at a fish's place on the screen follows it, reaches its box in the shooting plane, and counts.
local function OnScreen()
    for _, one in pairs(table.fishByCollider) do
        local p = table.camera:WorldToScreenPoint(one.model.Transform.Position)
        if not one.dead and one.model.ActiveInHierarchy and p.x > 150 and p.x < Velto.Screen.Width - 150
            and p.y > 150 and p.y < Velto.Screen.Height - 100 then
            return p
        end
    end
end

local Hits = require("Fish.Hits")
local before = Hits.count
local frames = 0
-- How soon a fish swims where the test can aim depends on when the table's bundles arrive, so it may take a while.
while Hits.count == before and frames < 1200 do
    local target = OnScreen()
    if target then table:Fire(target) end
    for _ = 1, 10 do Yield() end
    frames = frames + 10
end
check(Hits.count > before, "a shot reached a fish")
print("fish table: ok, hits " .. Hits.count)
