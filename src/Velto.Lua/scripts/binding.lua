-- The binding layer's script: the per-frame beats that the host fires, and the value types in which vectors,
-- colours, bounds, rays, hits and touches cross between Lua and the host. Values from the host are plain tables
-- that get these metatables; values made here are plain tables too, so the host reads either.

local setmetatable, sqrt, format, select = setmetatable, math.sqrt, string.format, select

-- A beat is a list of functions called in order each time the host fires it. A function added or removed while
-- the beat runs takes effect from the next time.
local Beat = {}
Beat.__index = Beat

local function NewBeat(name)
    return setmetatable({ name = name, list = {} }, Beat)
end

function Beat:Add(func, owner)
    local list = {}
    for i, entry in ipairs(self.list) do list[i] = entry end
    list[#list + 1] = { func = func, owner = owner }
    self.list = list
end

function Beat:Remove(func, owner)
    local list = {}
    for _, entry in ipairs(self.list) do
        if not (entry.func == func and entry.owner == owner) then list[#list + 1] = entry end
    end
    self.list = list
end

function Beat:Count() return #self.list end

Beat.__call = function(self, ...)
    for _, entry in ipairs(self.list) do
        if entry.owner ~= nil then entry.func(entry.owner, ...) else entry.func(...) end
    end
end

UpdateBeat = NewBeat("UpdateBeat")
LateUpdateBeat = NewBeat("LateUpdateBeat")
FixedUpdateBeat = NewBeat("FixedUpdateBeat")

-- Value types. Each is its own metatable: fields come first, methods through __index.
local function ValueType(name, fields)
    local T = { __name = name }
    T.__index = T
    T.New = function(...)
        local value = {}
        for i, field in ipairs(fields) do value[field] = select(i, ...) or 0 end
        return setmetatable(value, T)
    end
    T.__tostring = function(v)
        local parts = {}
        for i, field in ipairs(fields) do parts[i] = format("%.3f", v[field]) end
        return name .. "(" .. table.concat(parts, ", ") .. ")"
    end
    T.__eq = function(a, b)
        for _, field in ipairs(fields) do
            if math.abs(a[field] - b[field]) > 1e-5 then return false end
        end
        return true
    end
    return T
end

local function Arithmetic(T, fields)
    local function map(f)
        return function(a, b)
            local value = {}
            for _, field in ipairs(fields) do
                local x = type(a) == "number" and a or a[field]
                local y = type(b) == "number" and b or b[field]
                value[field] = f(x, y)
            end
            return setmetatable(value, T)
        end
    end
    T.__add = map(function(x, y) return x + y end)
    T.__sub = map(function(x, y) return x - y end)
    T.__mul = map(function(x, y) return x * y end)
    T.__div = map(function(x, y) return x / y end)
    T.__unm = function(a) return T.__mul(a, -1) end
    T.Dot = function(a, b)
        local sum = 0
        for _, field in ipairs(fields) do sum = sum + a[field] * b[field] end
        return sum
    end
    T.Magnitude = function(a) return sqrt(T.Dot(a, a)) end
    T.Normalize = function(a)
        local length = T.Magnitude(a)
        return length > 1e-5 and T.__div(a, length) or T.New()
    end
    T.Distance = function(a, b) return T.Magnitude(T.__sub(a, b)) end
    T.Lerp = function(a, b, t) return T.__add(a, T.__mul(T.__sub(b, a), t)) end
end

Vector2 = ValueType("Vector2", { "x", "y" })
Arithmetic(Vector2, { "x", "y" })
Vector3 = ValueType("Vector3", { "x", "y", "z" })
Arithmetic(Vector3, { "x", "y", "z" })
Vector4 = ValueType("Vector4", { "x", "y", "z", "w" })
Arithmetic(Vector4, { "x", "y", "z", "w" })
Color = ValueType("Color", { "r", "g", "b", "a" })
Arithmetic(Color, { "r", "g", "b", "a" })
Quaternion = ValueType("Quaternion", { "x", "y", "z", "w" })

Vector3.zero = function() return Vector3.New(0, 0, 0) end
Vector3.one = function() return Vector3.New(1, 1, 1) end
Vector3.up = function() return Vector3.New(0, 1, 0) end
Vector3.Cross = function(a, b)
    return Vector3.New(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x)
end
Color.white = function() return Color.New(1, 1, 1, 1) end
Color.black = function() return Color.New(0, 0, 0, 1) end
Quaternion.identity = function() return Quaternion.New(0, 0, 0, 1) end

-- Records that the host builds through these functions, and takes apart again.
Bounds = { __name = "Bounds" }
Bounds.__index = Bounds
function Bounds.New(center, size)
    return setmetatable({ center = center, size = size, extents = size * 0.5 }, Bounds)
end
function Bounds.Get(b) return b.center, b.size end

Ray = { __name = "Ray" }
Ray.__index = Ray
function Ray.New(origin, direction)
    return setmetatable({ origin = origin, direction = Vector3.Normalize(direction) }, Ray)
end
function Ray.Get(r) return r.origin, r.direction end
function Ray:GetPoint(distance) return self.origin + self.direction * distance end

RaycastHit = { __name = "RaycastHit" }
RaycastHit.__index = RaycastHit
function RaycastHit.New(collider, distance, normal, point, transform)
    return setmetatable({ collider = collider, distance = distance, normal = normal, point = point,
        transform = transform }, RaycastHit)
end

Touch = { __name = "Touch" }
Touch.__index = Touch
function Touch.New(fingerId, position, rawPosition, deltaPosition, deltaTime, tapCount, phase)
    return setmetatable({ fingerId = fingerId, position = position, rawPosition = rawPosition,
        deltaPosition = deltaPosition, deltaTime = deltaTime, tapCount = tapCount, phase = phase }, Touch)
end
