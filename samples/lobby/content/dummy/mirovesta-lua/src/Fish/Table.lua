-- The sea: fish swim their routes, the cannon fires where the sea is touched, and a bullet that reaches a fish's box
-- in the shooting plane flashes it, splashes, counts a hit, and kills it once its kind has taken enough.
local Hits = require("Fish.Hits")
local UI = require("Lobby.UI")

local Table = UI.Class()

local Path = Fish.Path
local Kinds = {
    fish_a = { type = 1, value = 2, hits = 3 },
    fish_b = { type = 2, value = 5, hits = 5 },
    fish_c = { type = 3, value = 1, hits = 1 },
}
local BulletSpeed = 9
local BulletSeconds = 3.5
local MuzzleLength = 1.1
local HomingReach = 0.9
local DeathSeconds = 1.6
local Bullets = 24

local function Find(go, path) return go.Transform:Find(path).SceneObject end

function Table:OnCreate(go)
    self.go = go
    self.camera = Find(go, "world/camera"):GetComponent(typeof(Velto.Camera))
    self.plane = Find(go, "plane")
    self.eye = Find(go, "plane/camera2d"):GetComponent(typeof(Velto.Camera))
    self.cannon = Find(go, "plane/cannon").Transform
    self.bullets = Find(go, "plane/bullets").Transform
    self.colliders = Find(go, "plane/colliders").Transform
    self.splash = Find(go, "plane/prototypes/splash")
    self.colliderPrototype = Find(go, "plane/prototypes/fishCollider")
    self.fishByCollider = {}
    self.flying = {}
    self:MakePool(go)
    Find(go, "plane/water"):GetComponent(typeof(ClickWithMouse)):taskLuaFunction(function() self:Fire() end)
end

function Table:Start(go)
    -- Bullets take the screen's edges from the main camera: while the table is open that is the shooting plane's.
    -- The lobby's backdrop, which stays under every page, would hide the sea: it rests while the table is open, and
    -- the GUI's camera, which draws the HUD last, keeps what the table's cameras drew.
    self.guiCamera = Velto.Camera.Main
    if self.guiCamera then
        self.guiCamera.SceneObject.Tag = "Untagged"
        self.guiClear = self.guiCamera.ClearFlags
        self.guiCamera.ClearFlags = Velto.CameraClearFlags.DepthOnly
        local backdrop = self.guiCamera.Transform:Find("BackdropPanel")
        self.backdrop = backdrop and backdrop.SceneObject
        if self.backdrop then self.backdrop:SetActive(false) end
    end
    self.eye.SceneObject.Tag = Velto.Camera.MainCameraTag
    Hits.Reset()
    local routes = Find(go, "world/routes").Transform
    for i = 0, routes.ChildCount - 1 do
        self:Route(routes:GetChild(i).SceneObject, i)
    end
end

function Table:OnDestroy()
    if self.guiCamera and self.guiCamera.IsAlive then
        self.guiCamera.SceneObject.Tag = Velto.Camera.MainCameraTag
        self.guiCamera.ClearFlags = self.guiClear
    end
    if self.backdrop and self.backdrop.IsAlive then self.backdrop:SetActive(true) end
end

-- The bullets come from a pool of copies of the bullet template, made up front and handed out again once back.
function Table:MakePool(go)
    local prototype = Find(go, "plane/prototypes/bullet")
    self.idle = {}
    for i = 1, Bullets do
        local copy = prototype:Clone(self.bullets)
        copy:SetActive(false)
        copy.Name = "Bullet(" .. i .. ")"
        self.idle[#self.idle + 1] = copy
    end
end

function Table:Fetch()
    local copy = table.remove(self.idle)
    if copy then copy:SetActive(true) end
    return copy
end

-- A route: its fish get their kinds, their cameras and a box each in the shooting plane; it starts after a pause and
-- starts again, with its fish alive, each time it ends.
function Table:Route(route, index)
    local player = route:GetComponent(typeof(Path.FishPlayer))
    player:RefreshBindPoint()
    local entry = { player = player, fish = {} }
    local bind = player.bindPoint
    for i = 0, bind.ChildCount - 1 do
        local model = bind:GetChild(i).SceneObject
        local fish = model:GetComponent(typeof(Path.Fish))
        local rule = Kinds[fish.name]
        fish.type, fish.value = rule.type, rule.value
        fish:SetFishCamera(self.camera)
        fish:SetUICamera(self.eye)
        local box = self.colliderPrototype:Clone(self.colliders)
        fish:SetFishCollider(box)
        fish:SetFishUpdate(true)
        local one = { fish = fish, model = model, rule = rule, taken = 0, route = entry, box = box }
        self.fishByCollider[box] = one
        entry.fish[#entry.fish + 1] = one
    end

    route:GetComponent(typeof(TweenPathBindLua)):BindLua({
        OnComplete = function() self:Restart(entry, 0.5 + math.random() * 2) end,
    })
    self:Restart(entry, (index % 5) * 1.6 + math.random())
end

function Table:Restart(entry, delay)
    WrapLuaCoroutine(function()
        WaitForSeconds(delay)
        if not self.go.IsAlive then return end
        for _, one in ipairs(entry.fish) do
            one.taken, one.dead = 0, false
            one.model:SetActive(true)
            one.model:GetComponentInChildren(typeof(Velto.Animator)):Play("swim", 0, math.random())
            one.fish:SetFishUpdate(true)
        end
        entry.player:DoPlayNext()
    end)
end

-- Fires at the touched point of the sea (or at a screen point given); touching a fish fires a bullet that follows it.
function Table:Fire(screenPoint)
    local pointer = screenPoint or Velto.Input.PointerPosition
    local at = self.eye:ScreenToWorldPoint({ x = pointer.x, y = pointer.y, z = 10 })
    local from = self.cannon.Position
    local dx, dy = at.x - from.x, at.y - from.y
    local length = math.sqrt(dx * dx + dy * dy)
    if length < 1e-3 then return end
    local dir = { x = dx / length, y = dy / length, z = 0 }
    self.cannon.LocalEulerAngles = { x = 0, y = 0, z = -math.deg(math.atan2(dir.x, dir.y)) }

    local copy = self:Fetch()
    if copy == nil then return end
    local bullet = copy:GetComponent(typeof(Bullet))
    bullet._update, bullet._lockFish = false, nil
    bullet:SetSpeed(BulletSpeed)
    bullet:SetStartPos({ x = from.x + dir.x * MuzzleLength, y = from.y + dir.y * MuzzleLength, z = 0 })
    bullet:SetDirection(dir)
    local target = self:FishNear(at)
    if target then bullet:SetTargetFish(target.box.Transform) end

    local shot = { copy = copy }
    self.flying[copy] = shot
    copy:GetComponent(typeof(TriggerEventCallback)):BindLuaFinction(self, Table.OnBulletEnter, nil, nil)
    WrapLuaCoroutine(function()
        WaitForSeconds(BulletSeconds)
        self:Recycle(shot)
    end)
end

function Table:FishNear(at)
    local best, bestDistance = nil, HomingReach
    for box, one in pairs(self.fishByCollider) do
        if not one.dead then
            local p = box.Transform.Position
            local d = math.sqrt((p.x - at.x) ^ 2 + (p.y - at.y) ^ 2)
            if d < bestDistance then best, bestDistance = one, d end
        end
    end
    return best
end

function Table:Recycle(shot)
    if shot.done or not self.go.IsAlive then return end
    shot.done = true
    self.flying[shot.copy] = nil
    shot.copy:GetComponent(typeof(TriggerEventCallback)):UnbindLuaFunction()
    shot.copy:SetActive(false)
    self.idle[#self.idle + 1] = shot.copy
end

-- A bullet's box met another box in the shooting plane.
function Table.OnBulletEnter(self, copy, other)
    local shot, one = self.flying[copy], self.fishByCollider[other.SceneObject]
    if shot == nil or one == nil or one.dead then return end
    local at = copy.Transform.Position
    self:Recycle(shot)
    Hits.Add()
    one.fish:PlayBlink()
    self:Splash(at)
    one.taken = one.taken + 1
    if one.taken >= one.rule.hits then
        self:Kill(one)
    else
        one.model:GetComponentInChildren(typeof(Velto.Animator)):SetTrigger("hit")
    end
end

function Table:Splash(at)
    local splash = self.splash:Clone(self.plane.Transform)
    splash.Transform.Position = { x = at.x, y = at.y, z = -1 }
    splash:GetComponentInChildren(typeof(AnimationSprite)):Replay()
end

-- The fish rolls over and sinks; its box leaves the plane, and it goes until its route starts again.
function Table:Kill(one)
    one.dead = true
    one.fish:SetFishUpdate(false)
    one.model:GetComponentInChildren(typeof(Velto.Animator)):CrossFade("die", 0.1)
    WrapLuaCoroutine(function()
        WaitForSeconds(DeathSeconds)
        if self.go.IsAlive and one.dead then one.model:SetActive(false) end
    end)
end

return Table
