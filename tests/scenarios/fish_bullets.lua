-- Bullets on the UI camera's plane: the screen's edges taken at depth 30, a bounce off the top edge, homing on a fish,
-- and z = 0 after every step. Then a bullet's trigger box meets a fish's UI-side box and reaches Lua.
local function check(condition, what)
    if not condition then error(what, 2) end
end

local function near(a, b, tolerance)
    return math.abs(a - b) < (tolerance or 1e-3)
end

local eye = Velto.Camera.Main
check(eye ~= nil, "the GUI gives a main camera")
local lb = eye:ScreenToWorldPoint({ x = 0, y = 0, z = 30 })
local rt = eye:ScreenToWorldPoint({ x = Velto.Screen.Width, y = Velto.Screen.Height, z = 30 })

local function bullet(name)
    return Velto.SceneObject.New(name):AddComponent(typeof(Bullet))
end

-- Up and to the right, just under the top edge: the first step is put on the edge and turns down-right.
local shot = bullet("shot")
shot:SetSpeed(3)
shot:SetStartPos({ x = 0, y = rt.y - 0.01, z = 7 })
shot:SetDirection({ x = 0.6, y = 0.8, z = 0 })
check(near(shot._screenLB.x, lb.x) and near(shot._screenRT.y, rt.y), "the corners come from the UI camera at depth 30")
local p = shot.Transform.Position
check(near(p.y, rt.y) and p.z == 0, "the step that crossed the top edge ends on it, at z 0")
check(near(shot._direction.x, 0.6) and near(shot._direction.y, -0.8), "the heading turned down and kept going right")
local angle = shot.Transform.LocalEulerAngles.z
check(angle > 180, "moving right, the angle from up is negated: " .. angle)
Yield()
local q = shot.Transform.Position
check(q.y < p.y and q.x > p.x and q.z == 0, "the next step goes down and right")
check(shot.Transform.LocalEulerAngles.z > 180, "the angle's sign changes only with the horizontal direction")

-- A homing bullet heads for its fish; once the fish is gone it flies on along its heading.
local target = Velto.SceneObject.New("target")
target.Transform.Position = { x = lb.x + 0.2, y = lb.y + 0.2, z = 0 }
local homing = bullet("homing")
homing:SetSpeed(1)
homing:SetStartPos({ x = 0, y = 0, z = 0 })
homing:SetDirection({ x = 0, y = 1, z = 0 })
homing:SetTargetFish(target.Transform)
-- The script wakes before the bullets' own update of the frame: the first frame's move shows a frame later.
Yield()
local before = homing.Transform.Position
Yield()
local after = homing.Transform.Position
check(after.x < before.x and after.y < before.y, "the homing bullet heads down-left to its fish")

-- Before any SetDirection, SetTargetFish steps once against corners that are still zero.
local early = bullet("early")
early:SetStartPos({ x = 0.5, y = 0.5, z = 3 })
early:SetTargetFish(target.Transform)
check(early._screenRT.x == 0 and early._screenLB.x == 0, "the corners are still zero")
check(early.Transform.Position.z == 0, "the step ends at z 0")

-- A bullet's trigger box reaches a fish's UI-side box: the relay calls Lua with (table, object, other collider).
local fishBox = Velto.SceneObject.New("fishCollider")
fishBox:AddComponent(typeof(Velto.BoxCollider)).Size = { x = 0.3, y = 0.3, z = 1 }
fishBox.Transform.Position = { x = 0.5, y = 0, z = 0 }
local flying = bullet("flying")
local box = flying.SceneObject:AddComponent(typeof(Velto.BoxCollider))
box.IsTrigger = true
box.Size = { x = 0.05, y = 0.05, z = 1 }
local relay = flying.SceneObject:AddComponent(typeof(TriggerEventCallback))
local heard = {}
local owner = { name = "owner" }
relay:BindLuaFinction(owner,
    function(self, object, other) heard[#heard + 1] = { "enter", self, object, other } end,
    function(self, object, other) heard[#heard + 1] = { "exit", self, object, other } end,
    function(self, object, other) heard[#heard + 1] = { "stay", self, object, other } end)
relay.IsEnableCallback = false
flying:SetSpeed(1.5)
flying:SetStartPos({ x = -1, y = 0, z = 0 })
flying:SetDirection({ x = 1, y = 0, z = 0 })
for _ = 1, 12 do WaitForFixedUpdate() end
check(#heard == 0, "with the callback turned off nothing reaches Lua")
relay.IsEnableCallback = true
local frames = 0
while #heard == 0 and frames < 60 do Yield() frames = frames + 1 end
check(#heard > 0 and heard[1][1] == "enter", "the bullet's box entered the fish's box")
check(heard[1][2] == owner and heard[1][3] == flying.SceneObject and heard[1][4].SceneObject == fishBox,
    "enter received the table, the bullet's object and the fish's collider")
while heard[#heard][1] ~= "exit" and frames < 120 do Yield() frames = frames + 1 end
check(heard[#heard][1] == "exit", "the bullet left the fish's box")
print("fish bullets: ok")
