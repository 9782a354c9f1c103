-- What the lobby's panels share: classes for the pages to bind, widgets by path, buttons with a pressed state, and
-- the tweens that bring panels in and take them away.
local Palette = require("Lobby.Palette")
local Sound = require("Lobby.Sound")

local UI = {}

local PressedScale = { x = 0.94, y = 0.94, z = 1 }
local RestScale = { x = 1, y = 1, z = 1 }
local PressSeconds = 0.08
local PressedShade = 0.22
local InSeconds, OutSeconds = 0.35, 0.2
local RiseUnits = 28

-- A panel class: the page calls new() for each panel it creates and binds the instance to the panel's object. The
-- instance finds the class's functions ("OnCreate", "Start", "OnEnable", ...) through its metatable.
function UI.Class()
    local class = {}
    class.__index = class
    function class.new() return setmetatable({}, class) end
    return class
end

-- What lies at the path below a panel, through the panel's widget reference: the object, or with a kind ("Label",
-- "Slider") its component of that kind.
function UI.Find(panel, path, kind)
    local widgets = panel:GetComponent(typeof(WidgetReference))
    local found
    if kind then found = widgets:Find(path, kind) else found = widgets:Find(path) end
    if found == nil then error(panel.Name .. " has no " .. (kind or "object") .. " at " .. path, 2) end
    return found
end

-- The component of a kind on the object at the path below go, for objects that Lua made and no reference lists.
function UI.Part(go, path, kind)
    return Util.Child(go, path):GetComponent(typeof(kind))
end

-- A button: pressed, it sinks and darkens; let go over it, it sounds and runs onClick. A press while it is still
-- rising into place lands it there first.
function UI.Button(go, onClick)
    local sprite = go:GetComponent(typeof(Velto.Sprite))
    local color = sprite.Color
    EventUtil.AddPressHandler(go, function(_, pressed)
        Velto.Tweens.Kill(go.Transform, true)
        Velto.Tweens.LocalScale(go.Transform, pressed and PressedScale or RestScale, PressSeconds)
        sprite.Color = pressed and Palette.Shade(color, PressedShade) or color
    end)
    EventUtil.AddClickHandler(go, function()
        Sound.Play("button_click")
        onClick()
    end)
end

local function Tween(target, from, to, seconds, set, done)
    local tween = Velto.Tweens.Float(target, from, to, seconds, set)
    tween.Ease = Velto.Ease.OutCubic
    if done then tween.Completed = tween.Completed + done end
    return tween
end

-- Moves an object up into its place from a little below, after a delay in seconds.
local function RiseInto(go, delay)
    local transform = go.Transform
    Velto.Tweens.Kill(transform, true)
    local place = transform.LocalPosition
    local function At(y) transform.LocalPosition = { x = place.x, y = place.y + y, z = place.z } end
    At(-RiseUnits)
    Tween(transform, -RiseUnits, 0, InSeconds, At).Delay = delay
end

-- Brings a panel in: it fades up while its content, when given, rises into place.
function UI.Enter(panel, content)
    Velto.Tweens.Kill(panel, true)
    panel.Alpha = 0
    Tween(panel, 0, 1, InSeconds, function(alpha) panel.Alpha = alpha end)
    if content then RiseInto(content, 0) end
end

-- Brings one widget in after a delay: it fades up as it rises, so that a row of them comes in one by one.
function UI.Rise(go, delay)
    local widget = go:GetComponent(typeof(Velto.Widget))
    Velto.Tweens.Kill(widget, true)
    widget.Alpha = 0
    Tween(widget, 0, 1, InSeconds, function(alpha) widget.Alpha = alpha end).Delay = delay
    RiseInto(go, delay)
end

-- Swells an object for a moment and lets it settle back, to draw the eye to it.
function UI.Pop(go)
    local transform = go.Transform
    Velto.Tweens.Kill(transform, true)
    local swell = Velto.Tweens.LocalScale(transform, { x = 1.15, y = 1.15, z = 1 }, 0.1)
    swell.Completed = swell.Completed + function()
        Velto.Tweens.LocalScale(transform, RestScale, 0.18).Ease = Velto.Ease.OutBack
    end
end

-- Takes a panel away: it fades out, over the seconds given or the usual 0.2, then done runs.
function UI.Leave(panel, done, seconds)
    Velto.Tweens.Kill(panel)
    Tween(panel, panel.Alpha, 0, seconds or OutSeconds, function(alpha) panel.Alpha = alpha end, done)
end

return UI
