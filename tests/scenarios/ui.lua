-- platform: ios
-- The panel of every widget, built from Lua under the GUI root; its values are checked as they are set. Run
-- tests/scenarios/ui/window.lua in a window to use it with the mouse and the keyboard.
local here = debug.getinfo(1, "S").source:match("^@(.*/)") or "./"
local panel = dofile(here .. "ui/panel.lua")

local function check(condition, what)
    if not condition then error(what, 2) end
end

local gui = Velto.SceneObject.Find("GUI")
local root = gui:GetComponent(typeof(Velto.UIRoot))
check(root.ManualHeight == 768, "the GUI template is a root 768 units high")
check(Velto.Camera.Main ~= nil and Velto.Camera.Main.SceneObject.Name == "Camera", "the GUI's camera is the main one")

local slider = panel.slider
slider.Value = 0.3
check(slider.Value == 0.25 and panel.slider_fill.Width == 100, "a slider snaps to its steps and sizes its foreground")
check(panel.heard[#panel.heard] == "slider 0.25", "a slider's change reaches its Lua handler")

local toggle = panel.toggle
local changes = 0
toggle.Changed = toggle.Changed + function() changes = changes + 1 end
toggle.Value = false
check(changes == 1 and panel.check.Alpha == 0, "a toggle reports its change and hides its checkmark")
check(panel.heard[#panel.heard] == "toggle false", "a toggle's change reaches its Lua handler")

panel.input.Value = "สวัสดี"
check(panel.input.Value == "สวัสดี", "an input holds Thai text")

Yield()
-- The lobby's own panels may be drawn too, below this one: find ours among them.
local function drawnAt(uiPanel)
    for i = 0, root.Panels.Count - 1 do
        if root.Panels[i] == uiPanel then return i end
    end
end
local at, stripAt = drawnAt(panel.panel), drawnAt(panel.strip:GetComponent(typeof(Velto.UIPanel)))
check(at ~= nil and stripAt ~= nil, "the panel and its strip are drawn")
check(at < stripAt, "panels draw in depth order")
check(panel.title.PrintedSize.x > 100, "the title was laid out")
for i, line in ipairs(panel.thai) do
    check(line.PrintedSize.x <= line.Width, "Thai line " .. i .. " fits the column")
end
check(panel.thai[5].PrintedSize.y < 40, "the longest Thai line fits on one line")

-- The long list fills its six rows once, then shows later items in the rows that leave at the top.
check(panel.rowLabels.row0.Text == "รายการ Item 1", "the first row shows the first item")
panel.view:MoveRelative(400)
Yield()
local shown = {}
for _, text in pairs(panel.rowLabels) do shown[#shown + 1] = tonumber(text.Text:match("(%d+)$")) end
table.sort(shown)
check(shown[1] >= 5 and shown[#shown] == shown[1] + 5, "rows that left at the top show later items")

for _ = 1, 3 do Yield() end
