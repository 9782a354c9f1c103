-- A settings panel that holds every widget, under the GUI root: labels in Thai and Latin, plain, sliced and filled
-- sprites, a texture, a slider, a toggle, a text input, a list that centres the row let go nearest its middle, a
-- long wrap-content list, a spinning tweener and two buttons. Every widget reports what the pointer and the keys
-- do to it through the UI event binding, in the status line at the bottom. Returns the widgets by name.
local gui = Velto.SceneObject.Find("GUI")
assert(gui, "no GUI")
local UI = Velto.Layers.IndexOf("UI")

-- A 32 x 32 rounded box, white, for nine-slicing, and a disc beside it for knobs and checkmarks.
local tex = Velto.Texture.New(64, 32)
for y = 0, 31 do
    for x = 0, 31 do
        local dx = math.max(0, math.max(8 - x, x - 23))
        local dy = math.max(0, math.max(8 - y, y - 23))
        tex:SetPixel(x, y, { r = 1, g = 1, b = 1, a = math.max(0, math.min(1, 8.5 - math.sqrt(dx * dx + dy * dy))) })
    end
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

-- A sunset gradient for the texture widget.
local picture = Velto.Texture.New(32, 32)
for y = 0, 31 do
    for x = 0, 31 do
        local t = y / 31
        picture:SetPixel(x, y, { r = 0.95 - 0.5 * t, g = 0.45 + 0.2 * t, b = 0.35 + 0.6 * t, a = 1 })
    end
end
picture:Apply()

local panel = {}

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
    s.SpriteType = kind == "disc" and Velto.SpriteType.Simple or Velto.SpriteType.Sliced
    s.Width, s.Height, s.Depth = w, h, depth or 0
    s.Color = color
    panel[name] = s
    return s
end

local function label(name, parent, x, y, w, h, text, size, color, depth)
    local l = child(name, parent, x, y):AddComponent(typeof(Velto.Label))
    l.Width, l.Height, l.Text, l.FontSize, l.Depth = w, h, text, size, depth or 10
    l.Color = color or { r = 1, g = 1, b = 1, a = 1 }
    l.Alignment = Velto.HorizontalAlignment.Center
    l.VerticalAlignment = Velto.VerticalAlignment.Middle
    panel[name] = l
    return l
end

local white = { r = 1, g = 1, b = 1, a = 1 }
local pale = { r = 0.92, g = 0.94, b = 1, a = 1 }
local dim = { r = 0.25, g = 0.28, b = 0.35, a = 1 }

local root = child("panel", gui, 0, 0)
panel.object = root
panel.panel = root:AddComponent(typeof(Velto.UIPanel))
panel.panel.Depth = 1

sprite("bg", root, 0, 0, 980, 720, { r = 0.13, g = 0.15, b = 0.2, a = 0.97 }, 0)
sprite("header", root, 0, 322, 980, 76, { r = 0.93, g = 0.55, b = 0.2, a = 1 }, 1)
label("title", root, 0, 322, 940, 70, "ตั้งค่า Settings", 34)

-- The texts of the start-up progress panel, across the panel's width; a line that does not fit wraps.
local texts = {
    "เริ่มปล่อยทรัพยากร",
    "การปล่อยทรัพยากร",
    "การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่",
    "ปล่อยทรัพยากรเสร็จสมบูรณ์",
    "ทรัพยากรอัพเดทล้มเหลว เนื่องจากโมดูลเกิดผิดพลาด กรุณาออกจากระบบแล้วเปิดเกมส์อีกครั้ง",
}
panel.thai = {}
for i, t in ipairs(texts) do
    local l = label("thai" .. i, root, 0, 262 - (i - 1) * 34, 940, 34, t, 22, pale)
    l.Alignment = Velto.HorizontalAlignment.Left
    panel.thai[i] = l
end

-- The picture and its caption.
local photo = child("photo", root, 320, 50):AddComponent(typeof(Velto.UITexture))
photo.MainTexture = picture
photo.Width, photo.Height, photo.Depth = 260, 90, 1
panel.photo = photo
label("photo_label", root, 320, 50, 260, 40, "ภาพ Picture", 22, white, 3)

-- A row of cards in a clipping strip: drag it sideways, and the card let go nearest the middle comes to the middle.
local strip = child("strip", root, -160, 50)
local stripPanel = strip:AddComponent(typeof(Velto.UIPanel))
stripPanel.Depth, stripPanel.Clipping = 2, true
stripPanel.BaseClipRegion = { x = 0, y = 0, z = 620, w = 76 }
local stripView = strip:AddComponent(typeof(Velto.ScrollView))
stripView.Movement = Velto.ScrollMovement.Horizontal
stripView.RestrictWithinPanel = false
local cards = child("cards", strip, 0, 0)
for i = 0, 11 do
    local card = sprite("card" .. i, cards, -258 + i * 110, 0, 96, 64, { r = 0.8, g = 0.3 + (i % 6) * 0.1, b = 0.5, a = 1 }, 0)
    card.HitTest = true
    label("card_label" .. i, card.SceneObject, 0, 0, 96, 64, tostring(i + 1), 24, white, 1)
end
panel.strip, panel.stripView = strip, stripView
panel.center = cards:AddComponent(typeof(Velto.CenterOnChild))

-- A list of 100,000 rows shown on six: drag it or turn the wheel over it.
local listObject = child("list", root, 320, -100)
local listPanel = listObject:AddComponent(typeof(Velto.UIPanel))
listPanel.Depth, listPanel.Clipping = 2, true
listPanel.BaseClipRegion = { x = 0, y = 0, z = 260, w = 170 }
sprite("list_bg", root, 320, -100, 264, 174, { r = 0.08, g = 0.09, b = 0.12, a = 1 }, 1)
local view = listObject:AddComponent(typeof(Velto.ScrollView))
local content = child("content", listObject, 0, 64)
local rowLabels = {}
for i = 0, 5 do
    local row = sprite("row" .. i, content, 0, 0, 250, 36, { r = 0.17, g = 0.19, b = 0.25, a = 1 }, 0)
    row.HitTest = true
    local text = label("row_label" .. i, row.SceneObject, 0, 0, 230, 36, "", 20, pale, 1)
    text.Alignment = Velto.HorizontalAlignment.Left
    rowLabels[row.SceneObject.Name] = text
end
local wrap = content:AddComponent(typeof(Velto.WrapContent))
wrap.ItemSize, wrap.MinIndex, wrap.MaxIndex = 40, 0, 99999
wrap.InitializeItem = wrap.InitializeItem + function(item, wrapIndex, realIndex, up)
    rowLabels[item.Name].Text = "รายการ Item " .. (realIndex + 1)
end
panel.list, panel.view, panel.wrap, panel.rowLabels = listObject, view, wrap, rowLabels

-- Progress: a filled bar and a filled ring that a tweener spins.
sprite("progress_bg", root, -160, -10, 620, 24, dim, 1)
local bar = sprite("progress", root, -470, -10, 620, 24, { r = 0.35, g = 0.8, b = 0.45, a = 1 }, 2)
bar.Pivot = { x = 0, y = 0.5 }
bar.SpriteType = Velto.SpriteType.Filled
bar.FillDirection = Velto.FillDirection.Horizontal
bar.FillAmount = 0.62
local ring = sprite("ring", root, 320, -232, 56, 56, { r = 0.3, g = 0.7, b = 1, a = 1 }, 2, "disc")
ring.SpriteType = Velto.SpriteType.Filled
ring.FillDirection = Velto.FillDirection.Radial360
ring.FillAmount = 0.7
panel.spin = ring.SceneObject:AddComponent(typeof(Velto.TweenRotation))
panel.spin.To = { x = 0, y = 0, z = -360 }
panel.spin.Duration = 3
panel.spin.Style = Velto.TweenStyle.Loop

-- A slider of five steps and a toggle.
local track = sprite("slider", root, -270, -60, 400, 16, dim, 1)
track.HitTest = true
local sliderFill = sprite("slider_fill", track.SceneObject, -200, 0, 400, 16, { r = 0.95, g = 0.75, b = 0.25, a = 1 }, 2)
sliderFill.Pivot = { x = 0, y = 0.5 }
local thumb = sprite("thumb", track.SceneObject, 0, 0, 30, 30, white, 3, "disc")
local slider = track.SceneObject:AddComponent(typeof(Velto.Slider))
slider.Foreground = sliderFill
slider.Thumb = thumb.Transform
slider.NumberOfSteps = 5
slider.Value = 0.5
panel.slider, panel.track = slider, track

local toggleBox = sprite("toggle", root, 0, -60, 36, 36, { r = 0.9, g = 0.9, b = 0.95, a = 1 }, 1)
toggleBox.HitTest = true
local checkmark = sprite("check", toggleBox.SceneObject, 0, 0, 22, 22, { r = 0.2, g = 0.6, b = 0.95, a = 1 }, 2, "disc")
local toggle = toggleBox.SceneObject:AddComponent(typeof(Velto.Toggle))
toggle.Checkmark = checkmark
toggle.Value = true
panel.toggle, panel.toggleBox = toggle, toggleBox
local toggleLabel = label("toggle_label", root, 80, -60, 120, 36, "เสียง Sound", 20)
toggleLabel.Alignment = Velto.HorizontalAlignment.Left

-- A text input.
local field = sprite("input", root, -160, -118, 620, 44, { r = 0.08, g = 0.09, b = 0.12, a = 1 }, 1)
field.HitTest = true
local fieldLabel = label("input_label", field.SceneObject, 0, 0, 596, 44, "", 22, { r = 0.8, g = 0.85, b = 0.9, a = 1 }, 3)
fieldLabel.Alignment = Velto.HorizontalAlignment.Left
local input = field.SceneObject:AddComponent(typeof(Velto.UIInput))
input.Label = fieldLabel
input.DefaultText = "พิมพ์ชื่อ Type a name…"
panel.input, panel.field = input, field

-- Two buttons.
local ok = sprite("ok", root, -280, -200, 200, 64, { r = 0.2, g = 0.6, b = 0.95, a = 1 }, 2)
ok.HitTest = true
label("ok_label", ok.SceneObject, 0, 0, 200, 64, "ตกลง OK", 26)
local cancel = sprite("cancel", root, -40, -200, 200, 64, { r = 0.45, g = 0.47, b = 0.52, a = 1 }, 2)
cancel.HitTest = true
label("cancel_label", cancel.SceneObject, 0, 0, 200, 64, "ยกเลิก Cancel", 26)

-- The status line: what the last event was.
sprite("status_bg", root, 0, -318, 980, 52, { r = 0.09, g = 0.1, b = 0.14, a = 1 }, 1)
local status = label("status", root, 0, -318, 940, 48, "พร้อม Ready", 22, { r = 0.6, g = 0.9, b = 0.65, a = 1 }, 3)
panel.status = status
panel.heard = {}

local function report(text)
    status.Text = text
    panel.heard[#panel.heard + 1] = text
end

EventUtil.AddClickHandler(ok.SceneObject, function(go, word) report(word .. " " .. go.Name) end, "clicked")
EventUtil.AddClickHandler(cancel.SceneObject, function(go, word) report(word .. " " .. go.Name) end, "clicked")
EventUtil.AddHoverHandler(ok.SceneObject, function(go, over)
    ok.Color = over and { r = 0.3, g = 0.7, b = 1, a = 1 } or { r = 0.2, g = 0.6, b = 0.95, a = 1 }
end)
EventUtil.AddSliderChangeHandler(track.SceneObject, function(go)
    report(string.format("slider %.2f", slider.Value))
end)
EventUtil.AddToggleChangeHandler(toggleBox.SceneObject, function(go)
    report("toggle " .. tostring(toggle.Value))
end)
EventUtil.AddInputChangeHandler(field.SceneObject, function(go) report("input " .. input.Value) end)
EventUtil.AddInputSubmitHandler(field.SceneObject, function(go) report("submit " .. input.Value) end)
EventUtil.AddOnCenterChangeHandler(cards, function(go, centered) report("centred " .. centered.Name) end)
EventUtil.AddScrollHandler(listObject, function(go, delta) report(string.format("wheel %g", delta)) end)

return panel
