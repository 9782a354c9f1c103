-- platform: ios
-- The binding's conventions on the real program: errors that name the member, what was expected and the script's
-- line; destroyed objects; values crossing both ways; and a program that runs on after errors caught with pcall.

local function Fails(f, ...)
    local ok, message = pcall(f, ...)
    assert(not ok, "the call should have raised")
    return message
end
local function Expect(message, ...)
    for _, part in ipairs({ ... }) do
        assert(message:find(part, 1, true), "the error should say " .. part .. ": " .. message)
    end
end
local here = "binding_conventions.lua:"

local line = debug.getinfo(1, "l").currentline + 1
local message = Fails(function() CSFrameMessager.Notify("message", "not an array") end)
Expect(message, here .. line .. ": ", "ClientCommon.CSFrameMessager.Notify", "argument #2", "expected table, got string")

local lua = LuaHelper.GetLuaManager()
Expect(Fails(function() lua:CallFunction(1, 2, 3) end), here, "LuaManager.CallFunction", "argument #3",
    "expected table, got number")
Expect(Fails(function() lua.CallFunction("Probe.f", {}) end), here, "LuaManager.CallFunction", "call it with ':'")
Expect(Fails(function() local member = CSFrameMessager.NoSuchMember end), here, "has no member 'NoSuchMember'")
Expect(Fails(function() CSFrameMessager.NoSuchMember = 1 end), here, "has no member 'NoSuchMember'")
Expect(Fails(function() lua:NoSuchMethod() end), here, "has no member 'NoSuchMethod'")
Expect(Fails(function() local class = typeof({}) end), here, "typeof expects an exported class")

-- A destroyed object raises when used.
local object = SceneObject.New("short-lived")
assert(object.Name == "short-lived", "a new object has its name")
object:DestroyImmediately()
Expect(Fails(function() local name = object.Name end), here, "Name", "a destroyed SceneObject")
Expect(Fails(function() object.Name = "renamed" end), here, "Name", "a destroyed SceneObject")
Expect(Fails(function() object:SetActive(false) end), here, "SetActive", "a destroyed SceneObject")

-- One host object is one userdata; enumerations are numbers; arrays and lists count from 0.
assert(rawequal(SceneObject.Find("GameManager"), SceneObject.Find("GameManager")), "one object, one userdata")
assert(RuntimePlatform.IPhonePlayer == 8 and Application.Platform == RuntimePlatform.IPhonePlayer,
    "enumerations are plain numbers, and the tests run as iOS")
local list = LuaFileUtils.Instance:GetSearchPath()
assert(list[0] == "./?.lua" and type(list[list.Count - 1]) == "string", "a list counts from 0 to Count - 1")
Expect(Fails(function() local item = list[list.Count] end), here, "index")

-- Bytes are Lua strings with their NULs; a Lua function is taken where the host wants a callback.
local got
LuaHelper.OnCallLuaFunc("a\0b\255", function(data) got = data end)
assert(got == "a\0b\255", "bytes cross both ways unchanged")
LuaHelper.OnJsonCallFunc('{"ok":true}', function(data) got = data end)
assert(got == '{"ok":true}', "the text reaches the function")
LuaHelper.OnCallLuaFunc("no function", nil)
LuaHelper.OnJsonCallFunc("no function", nil)

-- Vectors are plain tables with the binding's metatable.
local transform = SceneObject.New("moved").Transform
transform.LocalPosition = { x = 1, y = 2, z = 3 }
local position = transform.LocalPosition
assert(position == Vector3.New(1, 2, 3), "the vector comes back as it went: " .. tostring(position))
transform.LocalPosition = Vector3.New(1, 2, 3) + Vector3.New(1, 1, 1)
assert(transform.LocalPosition.y == 3, "a vector made in Lua goes to the host")

-- After all of these the program runs on.
local frame = Time.FrameCount
Yield()
assert(Time.FrameCount == frame + 1, "the next frame came after the caught errors")
assert(GameManager.initialize == true, "the host still answers")
