-- The wardrobe's panel: the avatar stands before its model camera, the buttons change its pose, and the list's rows,
-- recycled as it scrolls, put a garment on the avatar or hang a pendant on its back.
local UI = require("Lobby.UI")
local Stack = require("Tables.Stack")

local Wardrobe = UI.Class()

local Items = {
    { name = "หมวกแก๊ป", icon = "hat_cap", part = "hat", serial = "_cap" },
    { name = "มงกุฎ", icon = "hat_crown", part = "hat", serial = "_crown" },
    { name = "เสื้อส้ม", icon = "body_coral", part = "body", serial = "_coral" },
    { name = "เสื้อทอง", icon = "body_gold", part = "body", serial = "_gold" },
    { name = "ปีก", icon = "wings", pendant = "spine" },
}
local ItemSize = 110
local Rows = 12

function Wardrobe:OnCreate(go)
    Wardrobe.current = self
    self.go = go
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    self.status = UI.Find(go, "status/text", "Label")
    self.avatar = go.Transform:Find("stage/avatar").SceneObject
    self.dress = self.avatar:GetComponent(typeof(AvaterCommon))
    self.anim = self.avatar:GetComponent(typeof(AnimComp))
    self.rowItem = {}
    Stack.Back(UI, go, self.panel)
    UI.Button(UI.Find(go, "stand_button"), function() self.anim:SetIdeaAnim(0); self:Say("ยืน") end)
    UI.Button(UI.Find(go, "sit_button"), function() self.anim:SetIdeaAnim(1); self:Say("นั่ง") end)
    UI.Button(UI.Find(go, "show_button"), function() self.anim:PlayShow(); self:Say("โชว์ท่า") end)
    UI.Button(UI.Find(go, "reset_button"), function() self.dress:ResetPandants(); self:Say("ถอดปีกแล้ว") end)
    self:MakeList(go)
end

function Wardrobe:Say(text)
    self.status.Text = text
end

-- The list: rows recycled by the wrap-content component; each shows one item's model and name.
function Wardrobe:MakeList(go)
    local grid = go.Transform:Find("list/grid").SceneObject
    self.handler = ClientCommon.ScrollViewHandler.New()
    self.wrap = self.handler:InitWrapContent(grid, ItemSize, 0, Rows - 1)
    self.handler:RegisterCallback(function(_, row, _, real) self:Fill(row, real) end, self)
    for i = 0, grid.Transform.ChildCount - 1 do
        local row = grid.Transform:GetChild(i).SceneObject
        EventUtil.AddClickHandler(row, function() self:Choose(self.rowItem[row]) end)
    end
    self.handler:SortBasedOnScrollMovement(self.wrap)
end

function Wardrobe:Fill(row, real)
    local item = Items[real % #Items + 1]
    self.rowItem[row] = item
    row.Transform:Find("label").SceneObject:GetComponent(typeof(Velto.Label)).Text = item.name
    for _, other in ipairs(Items) do
        row.Transform:Find("icon_" .. other.icon).SceneObject:SetActive(other == item)
    end
end

function Wardrobe:Choose(item)
    if not item then return end
    local page = GamePageStackManager.Instance:GetPageByName("WardrobePage")
    local bundle = Stack.Bundle
    if item.pendant then
        self.dress:AddPendant(page, item.pendant, item.icon, "", bundle, function()
            print("wardrobe pendant", item.icon)
            self:Say("ใส่" .. item.name .. "แล้ว")
        end)
        return
    end
    self.dress:DoAvater(page, item.part, item.serial, bundle, function()
        print("wardrobe part", item.part, item.serial)
        self:Say("ใส่" .. item.name .. "แล้ว")
    end)
end

function Wardrobe:Start(go)
    -- Small 3D items of the list are drawn over the UI by a camera of their own, the model by the model camera.
    local gui = Velto.Camera.Main
    self.guiCamera = gui
    local items = Velto.SceneObject.New("WardrobeItemsCamera")
    items.Transform:SetParent(gui.Transform, false)
    local eye = items:AddComponent(typeof(Velto.Camera))
    eye:CopyFrom(gui)
    eye.Depth = gui.Depth + 1
    eye.ClearFlags = Velto.CameraClearFlags.DepthOnly
    eye.Orthographic, eye.OrthographicSize = true, gui.OrthographicSize
    eye.CullingMask = Velto.Layers.Mask({ "UIItem" })
    self.itemsCamera = items
    -- The avatar stands five units before the model camera, its feet below the middle of the picture; the view's
    -- texture shows the middle of the camera's picture (its template sets the part for the 1364 x 768 window).
    WrapLuaCoroutine(function()
        Yield()
        local camera = gui.Transform:Find("UIModelCamera")
        if not camera or not self.go.IsAlive then return end
        local p, f = camera.Position, camera.Forward
        self.avatar.Transform.Position = { x = p.x + f.x * 5, y = p.y + f.y * 5 - 0.575, z = p.z + f.z * 5 }
        -- The stage lies under the UI's root, which scales a pixel to a unit: the avatar is given its world size.
        local size = 0.5 / gui.Transform.Parent.LocalScale.y
        self.avatar.Transform.LocalScale = { x = size, y = size, z = size }
    end)
    UI.Enter(self.panel)
end

function Wardrobe:OnDestroy()
    if self.itemsCamera and self.itemsCamera.IsAlive then self.itemsCamera:Destroy() end
    if self.handler then self.handler:UnRegisterCallback(self.wrap) end
    Wardrobe.current = nil
end

return Wardrobe
