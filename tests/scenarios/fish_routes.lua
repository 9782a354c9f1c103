-- A fish route built from Lua: a route object with its player, a path with its companion, and a bind point of three
-- fish. The route's speeds, its fish kinds, its relay to Lua and its pause are checked frame by frame.
local function check(condition, what)
    if not condition then error(what, 2) end
end

local function near(a, b, tolerance)
    return math.abs(a - b) < (tolerance or 1e-3)
end

local Path = Fish.Path

local function child(name, parent)
    local o = Velto.SceneObject.New(name)
    if parent then o.Transform:SetParent(parent.Transform, false) end
    return o
end

local route = child("route")
route:SetActive(false)
local player = route:AddComponent(typeof(Path.FishPlayer))
local pathObject = child("path", route)
local tween = pathObject:AddComponent(typeof(Velto.PathTween))
tween.Waypoints = { { x = 10, y = 0, z = 0 }, { x = 10, y = 10, z = 0 } }
tween.PathType = Velto.PathType.CatmullRom
tween.OrientToPath = true
tween.Duration = 4
pathObject:AddComponent(typeof(Path.FishPath))

local bind = child("bind", route)
local group = bind:AddComponent(typeof(Path.FishBindPoint))
group.timeScale = 2
for i, kind in ipairs({ 3, 5, 3 }) do
    child("fish" .. i, bind):AddComponent(typeof(Path.Fish)).type = kind
end
player.bindPoint = bind.Transform

local relay = route:AddComponent(typeof(TweenPathBindLua))
local completed = {}
local listener = { OnComplete = function(self, path) completed[#completed + 1] = { self = self, path = path } end }
relay:BindLua(listener)
route:SetActive(true)

-- The kinds of the group, distinct and in first-seen order; the bind point's children, repeats kept.
local kinds = player.suportFishs
check(kinds.Count == 2 and kinds[0] == 3 and kinds[1] == 5, "suportFishs holds 3 and 5")
check(player.SuportFishs.Length == 2 and player.SuportFishs[1] == 5, "SuportFishs is the array of the same kinds")
local scene = route:AddComponent(typeof(Path.FishScene))
local children = scene:GetSupportFishs(player)
check(children.Count == 3 and children[0] == 3 and children[1] == 5 and children[2] == 3, "GetSupportFishs keeps repeats")
check(player.duration == 4 and player.delayTime == 0, "the route tells its path's duration and delay")

-- The bind point asks for speed 2 on a tween of speed 1: the route runs at 2; a pause and a resume give 1.
Yield()
player:DoPlayNext()
check(tween.Tween.TimeScale == 2, "the route runs at the bind point's speed")
check(bind.Transform.Parent == pathObject.Transform, "the bind point rides on the path's object")
Yield()
player:DOPause()
check(tween.Tween.TimeScale == 0, "a pause holds the tween")
local held = pathObject.Transform.Position
Yield()
check(pathObject.Transform.Position.x == held.x, "a paused route stands still")
player:DORestart(true)
check(tween.Tween.TimeScale == 1, "a resume gives back the tween's own speed, not the bind point's")

-- The fish face along the route: forward follows the path's heading.
Yield()
local a = pathObject.Transform.Position
Yield()
local b = pathObject.Transform.Position
local heading = { x = b.x - a.x, y = b.y - a.y, z = b.z - a.z }
local length = math.sqrt(heading.x ^ 2 + heading.y ^ 2 + heading.z ^ 2)
local forward = pathObject.Transform.Forward
check(near(forward.x, heading.x / length, 0.05) and near(forward.y, heading.y / length, 0.05), "the route faces where it goes")

-- Run fast to the end: the relay calls the table's OnComplete with (table, path) once; play and kill had no function.
player:DORunFast()
check(tween.Tween.TimeScale == 5, "DORunFast runs at 5")
for _ = 1, 40 do Yield() end
check(#completed == 1, "OnComplete ran once, not " .. #completed .. " times")
check(completed[1].self == listener and completed[1].path == tween, "OnComplete received the table and the path")
check(near(pathObject.Transform.Position.x, 10) and near(pathObject.Transform.Position.y, 10), "the route ended on its last waypoint")

-- PlayDie(false) pauses; PlayHit(false) does nothing.
player:DoPlayNext()
player:PlayHit(false)
check(tween.Tween.TimeScale ~= 0, "PlayHit(false) leaves the route running")
player:PlayDie(false)
check(tween.Tween.TimeScale == 0, "PlayDie(false) pauses the route")

-- After UnBind no relay reaches Lua.
relay:UnBind()
player:DORestart(false)
player:DOComplete()
relay:onComplete(tween)
check(#completed == 1, "an unbound relay calls nothing")

-- "OnFixUpdate" runs with the table on each physics step, and when a script calls FixedUpdate itself.
local steps = {}
relay:BindLua({ OnFixUpdate = function(self) steps[#steps + 1] = self end })
Yield()
local stepped = #steps
check(stepped > 0, "the physics step reaches OnFixUpdate")
relay:FixedUpdate()
check(#steps == stepped + 1 and steps[#steps] == steps[1], "FixedUpdate calls OnFixUpdate with the table")
relay:UnBind()
print("fish routes: ok")
