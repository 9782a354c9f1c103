-- A settings panel that holds every widget, built from Lua under the GUI root; its values are checked as they are
-- set. Run it in a window with --screenshot to look at it.
local gui = Velto.SceneObject.Find("GUI")
assert(gui, "no GUI")
local UI = Velto.Layers.IndexOf("UI")

-- A 32 x 32 rounded box, white, for nine-slicing.
local tex = Velto.Texture.New(64, 32)
for y = 0, 31 do
    for x = 0, 31 do
        local dx = math.max(0, math.max(8 - x, x - 23))
        local dy = math.max(0, math.max(8 - y, y - 23))
        local d = math.sqrt(dx * dx + dy * dy)
        local a = math.max(0, math.min(1, 8.5 - d))
        tex:SetPixel(x, y, { r = 1, g = 1, b = 1, a = a })
    end
end
-- A disc on the right half, for knobs and checkmarks.
for y = 0, 31 do
    for x = 32, 63 do
        local d = math.sqrt((x - 47.5) ^ 2 + (y - 15.5) ^ 2)
        tex:SetPixel(x, y, { r = 1, g = 1, b = 1, a = math.max(0, math.min(1, 15 - d)) })
    end
end
tex:Apply()
local atlas = Velto.SpriteAtlas.New()
atlas.Texture = tex
atlas:AddSprite("box", 0, 0, 32, 32, { x = 10, y = 10, z = 10, w = 10 })
atlas:AddSprite("disc", 32, 0, 32, 32, { x = 0, y = 0, z = 0, w = 0 })

local function child(name, parent, x, y)
    local o = Velto.SceneObject.New(name)
    o.Layer = UI
    o.Transform:SetParent(parent.Transform, false)
    o.Transform.LocalPosition = { x = x, y = y, z = 0 }
    return o
end

local function sprite(name, parent, x, y, w, h, color, depth, kind)
    local s = child(name, parent, x, y):AddComponent(typeof(Velto.Sprite))
    s.Atlas = atlas
    s.SpriteName = kind or "box"
    s.SpriteType = Velto.SpriteType.Sliced
    s.Width, s.Height, s.Depth = w, h, depth or 0
    s.Color = color
    return s
end

local function label(name, parent, x, y, w, h, text, size, color, depth)
    local l = child(name, parent, x, y):AddComponent(typeof(Velto.Label))
    l.Width, l.Height, l.Text, l.FontSize, l.Depth = w, h, text, size, depth or 10
    l.Color = color or { r = 1, g = 1, b = 1, a = 1 }
    l.Alignment = Velto.HorizontalAlignment.Center
    l.VerticalAlignment = Velto.VerticalAlignment.Middle
    return l
end

local panelObject = child("panel", gui, 0, 0)
local panel = panelObject:AddComponent(typeof(Velto.UIPanel))
panel.Depth = 1

sprite("bg", panelObject, 0, 0, 720, 660, { r = 0.13, g = 0.15, b = 0.2, a = 0.96 }, 0)
sprite("header", panelObject, 0, 292, 720, 76, { r = 0.93, g = 0.55, b = 0.2, a = 1 }, 1)
label("title", panelObject, 0, 292, 700, 70, "ตั้งค่า Settings", 34)

local texts = {
    "เริ่มปล่อยทรัพยากร",
    "การปล่อยทรัพยากร",
    "การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่",
    "ปล่อยทรัพยากรเสร็จสมบูรณ์",
    "ทรัพยากรอัพเดทล้มเหลว เนื่องจากโมดูลเกิดผิดพลาด กรุณาออกจากระบบแล้วเปิดเกมส์อีกครั้ง",
}
for i, t in ipairs(texts) do
    local l = label("thai" .. i, panelObject, 0, 224 - (i - 1) * 38, 660, 36, t, 22, { r = 0.92, g = 0.94, b = 1, a = 1 })
    l.Alignment = Velto.HorizontalAlignment.Left
    l.Wrap = false
end

local fill = sprite("progress_bg", panelObject, 0, -50, 600, 24, { r = 0.25, g = 0.28, b = 0.35, a = 1 }, 1)
local bar = sprite("progress", panelObject, -300, -50, 600, 24, { r = 0.35, g = 0.8, b = 0.45, a = 1 }, 2)
bar.Pivot = { x = 0, y = 0.5 }
bar.SpriteType = Velto.SpriteType.Filled
bar.FillDirection = Velto.FillDirection.Horizontal
bar.FillAmount = 0.62

local ring = sprite("ring", panelObject, 280, 8, 56, 56, { r = 0.3, g = 0.7, b = 1, a = 1 }, 2, "disc")
ring.SpriteType = Velto.SpriteType.Filled
ring.FillDirection = Velto.FillDirection.Radial360
ring.FillAmount = 0.7

local ok = sprite("ok", panelObject, -120, -250, 200, 64, { r = 0.2, g = 0.6, b = 0.95, a = 1 }, 2)
ok.HitTest = true
label("ok_label", ok.SceneObject, 0, 0, 200, 64, "ตกลง OK", 26)
local cancel = sprite("cancel", panelObject, 120, -250, 200, 64, { r = 0.45, g = 0.47, b = 0.52, a = 1 }, 2)
cancel.HitTest = true
label("cancel_label", cancel.SceneObject, 0, 0, 200, 64, "ยกเลิก Cancel", 26)

local clip = child("list", panelObject, -120, 8)
local listPanel = clip:AddComponent(typeof(Velto.UIPanel))
listPanel.Depth = 2
listPanel.Clipping = true
listPanel.BaseClipRegion = { x = 0, y = 0, z = 360, w = 56 }
for i = 0, 5 do
    sprite("row" .. i, clip, -150 + i * 70, 0, 60, 70, { r = 0.8, g = 0.3 + i * 0.1, b = 0.5, a = 1 }, 0)
end

local listener = Velto.EventListener.Get(ok.SceneObject)
listener.Click = listener.Click + function(go) print("clicked", go.Name) end


-- Controls
local sliderBg = sprite("slider", panelObject, -80, -100, 300, 16, { r = 0.25, g = 0.28, b = 0.35, a = 1 }, 1)
sliderBg.HitTest = true
local sliderFill = sprite("slider_fill", sliderBg.SceneObject, -150, 0, 300, 16, { r = 0.95, g = 0.75, b = 0.25, a = 1 }, 2)
sliderFill.Pivot = { x = 0, y = 0.5 }
local thumb = sprite("thumb", sliderBg.SceneObject, 0, 0, 30, 30, { r = 1, g = 1, b = 1, a = 1 }, 3, "disc")
local slider = sliderBg.SceneObject:AddComponent(typeof(Velto.Slider))
slider.Foreground = sliderFill
slider.Thumb = thumb.Transform
slider.Value = 0.4

local toggleBox = sprite("toggle", panelObject, 150, -100, 36, 36, { r = 0.9, g = 0.9, b = 0.95, a = 1 }, 1)
toggleBox.HitTest = true
local checkmark = sprite("check", toggleBox.SceneObject, 0, 0, 22, 22, { r = 0.2, g = 0.6, b = 0.95, a = 1 }, 2, "disc")
local toggle = toggleBox.SceneObject:AddComponent(typeof(Velto.Toggle))
toggle.Checkmark = checkmark
toggle.Value = true
label("toggle_label", panelObject, 230, -100, 120, 36, "เสียง Sound", 20)

local field = sprite("input", panelObject, 0, -160, 600, 40, { r = 0.08, g = 0.09, b = 0.12, a = 1 }, 1)
field.HitTest = true
local fieldLabel = label("input_label", field.SceneObject, 0, 0, 580, 40, "", 22, { r = 0.8, g = 0.85, b = 0.9, a = 1 }, 3)
fieldLabel.Alignment = Velto.HorizontalAlignment.Left
local input = field.SceneObject:AddComponent(typeof(Velto.UIInput))
input.Label = fieldLabel
input.DefaultText = "พิมพ์ชื่อ Type a name…"

local tween = ring.SceneObject:AddComponent(typeof(Velto.TweenRotation))
tween.To = { x = 0, y = 0, z = -360 }
tween.Duration = 3
tween.Style = Velto.TweenStyle.Loop



local function check(condition, what)
    if not condition then error(what, 2) end
end

local root = gui:GetComponent(typeof(Velto.UIRoot))
check(root.ManualHeight == 768, "the GUI template is a root 768 units high")
check(Velto.Camera.Main ~= nil and Velto.Camera.Main.SceneObject.Name == "Camera", "the GUI's camera is the main one")

slider.NumberOfSteps = 5
slider.Value = 0.3
check(slider.Value == 0.25 and sliderFill.Width == 75, "a slider snaps to its steps and sizes its foreground")

local changes = 0
toggle.Changed = toggle.Changed + function() changes = changes + 1 end
toggle.Value = false
check(changes == 1 and checkmark.Alpha == 0, "a toggle reports its change and hides its checkmark")

input.Value = "สวัสดี"
check(input.Value == "สวัสดี", "an input holds Thai text")

Yield()
check(root.Panels.Count == 3, "the root, the panel and the list are drawn")
check(root.Panels[1] == panel and root.Panels[2] == listPanel, "panels draw in depth order")
local title = panelObject.Transform:Find("title").SceneObject:GetComponent(typeof(Velto.Label))
check(title.PrintedSize.x > 100, "the title was laid out")

-- A list of 10,000 items on five rows; the item callback hears which rows come back and which way the list went.
local listObject = child("scroll", panelObject, 0, 0)
local scrollPanel = listObject:AddComponent(typeof(Velto.UIPanel))
scrollPanel.Depth = 3
scrollPanel.Clipping = true
scrollPanel.BaseClipRegion = { x = 0, y = 0, z = 200, w = 100 }
local view = listObject:AddComponent(typeof(Velto.ScrollView))
local content = child("content", listObject, 0, 30)
for i = 0, 4 do sprite("item" .. i, content, 0, 0, 200, 40, { r = 1, g = 1, b = 1, a = 0.1 }, 0) end
local wrap = content:AddComponent(typeof(Velto.WrapContent))
wrap.ItemSize, wrap.MinIndex, wrap.MaxIndex = 40, 0, 9999
local filled = {}
wrap.InitializeItem = wrap.InitializeItem + function(item, wrapIndex, realIndex, up)
    filled[#filled + 1] = { realIndex, up }
end
Yield()
check(#filled == 5, "each row is filled once at the start")
view:MoveRelative(200)
Yield()
check(#filled > 5 and filled[#filled][1] >= 5 and filled[#filled][2] == true, "rows that left at the top show later items")
listObject:Destroy()

for _ = 1, 3 do Yield() end
