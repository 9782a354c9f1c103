-- The message bus: listeners by global name and by function, what they receive, removal during a notification, and
-- a listener that raises.

local Bus = CSFrameMessager
local heard = {}
local function Heard() return table.concat(heard, " ") end

-- By name twice: called twice. By function twice: called once. Names come first; each gets the array as one
-- argument, indexed from 0.
function OnPingByName(...)
    assert(select("#", ...) == 1, "a listener by name gets one argument, not " .. select("#", ...))
    local args = ...
    assert(args.Length == 2 and args[0] == 42 and args[1] == "b", "the array arrives whole and from index 0")
    heard[#heard + 1] = "name"
end
local function OnPing(...)
    assert(select("#", ...) == 1, "a function listener gets one argument, not " .. select("#", ...))
    local args = ...
    assert(args.Length == 2 and args[0] == 42 and args[1] == "b", "the array arrives whole and from index 0")
    heard[#heard + 1] = "function"
end
Bus.RegisterLuaMessageListener("ping", OnPing)
Bus.RegisterLuaMessageListener("ping", "OnPingByName")
Bus.RegisterLuaMessageListener("ping", OnPing)
Bus.RegisterLuaMessageListener("ping", "OnPingByName")
Bus.Notify("ping", { 42, "b" })
assert(Heard() == "name name function", "heard: " .. Heard())

-- Removing a name takes one of its entries; removing a function takes it, found by value.
heard = {}
Bus.RemoveLuaMessageListener("ping", "OnPingByName")
Bus.Notify("ping", { 42, "b" })
assert(Heard() == "name function", "one name entry is left: " .. Heard())
heard = {}
Bus.RemoveLuaMessageListener("ping", function() end)
Bus.RemoveLuaMessageListener("nobody", OnPing)
Bus.RemoveLuaMessageListener("nobody", "OnPingByName")
Bus.Notify("ping", { 42, "b" })
assert(Heard() == "name function", "removing what was never registered changes nothing: " .. Heard())
heard = {}
Bus.RemoveLuaMessageListener("ping", OnPing)
Bus.Notify("ping", { 42, "b" })
assert(Heard() == "name", "the function is gone: " .. Heard())
heard = {}
Bus.ClearLuaMessageListener("ping")
Bus.Notify("ping", { 42, "b" })
assert(Heard() == "", "clearing leaves nobody: " .. Heard())
Bus.Notify("never registered", { 1 })
Bus.ClearLuaMessageListener("never registered either")

-- A listener that removes a later one: that one is not called in this notification. One added meanwhile is called
-- from the next notification on.
heard = {}
local function Third() heard[#heard + 1] = "third" end
local function Added() heard[#heard + 1] = "added" end
local function Second() heard[#heard + 1] = "second" end
local function First()
    heard[#heard + 1] = "first"
    Bus.RemoveLuaMessageListener("turns", Second)
    Bus.RegisterLuaMessageListener("turns", Added)
end
function RemovesLater()
    heard[#heard + 1] = "byName"
    Bus.RemoveLuaMessageListener("turns", "RemovedByName")
end
function RemovedByName() heard[#heard + 1] = "removedByName" end
Bus.RegisterLuaMessageListener("turns", "RemovesLater")
Bus.RegisterLuaMessageListener("turns", "RemovedByName")
Bus.RegisterLuaMessageListener("turns", First)
Bus.RegisterLuaMessageListener("turns", Second)
Bus.RegisterLuaMessageListener("turns", Third)
Bus.Notify("turns", {})
assert(Heard() == "byName first third", "removed listeners are skipped at once: " .. Heard())
heard = {}
Bus.Notify("turns", {})
assert(Heard() == "byName first third added", "the added listener hears the next message: " .. Heard())

-- A listener that raises ends the notification, and its error reaches the one who sent the message.
heard = {}
local function Raises() error("the listener failed") end
local function After() heard[#heard + 1] = "after" end
Bus.RegisterLuaMessageListener("fails", Raises)
Bus.RegisterLuaMessageListener("fails", After)
local ok, message = pcall(function() Bus.Notify("fails", {}) end)
assert(not ok, "the listener's error reaches the sender")
assert(message:find("the listener failed", 1, true), "the sender sees the listener's message: " .. message)
assert(message:find("message_bus.lua:%d+: ClientCommon.CSFrameMessager.Notify"),
    "the error names the call and the sender's line: " .. message)
assert(Heard() == "", "no listener after the failing one is called: " .. Heard())

function RaisesByName() error("the named listener failed") end
Bus.RegisterLuaMessageListener("fails by name", "RaisesByName")
Bus.RegisterLuaMessageListener("fails by name", After)
ok, message = pcall(function() Bus.Notify("fails by name", {}) end)
assert(not ok and message:find("the named listener failed", 1, true), "a named listener's error reaches the sender")
assert(Heard() == "", "the function after the failing name is not called: " .. Heard())

-- The bus lives on its own scene object, found or made once.
assert(Bus.Obj.Name == "GamePageStackManager", "the bus's object is GamePageStackManager, not " .. Bus.Obj.Name)
assert(rawequal(Bus.Obj, SceneObject.Find("GamePageStackManager")), "the bus's object is the scene's")
assert(rawequal(Bus.Instance, Bus.Instance), "the bus component is one")
assert(rawequal(Bus.Instance.SceneObject, Bus.Obj), "the bus component sits on the bus's object")

-- The program goes on after the errors.
local frame = Time.FrameCount
Yield()
assert(Time.FrameCount == frame + 1, "the next frame came")
