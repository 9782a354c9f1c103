-- Scripts make a camera and a texture, convert points between the world and the screen, and capture the screen.
local function check(condition, what)
    if not condition then error(what, 2) end
end

local function near(a, b)
    return math.abs(a - b) < 1e-3
end

-- The GUI's own camera is the main one while it is active; this script's camera stands alone.
Velto.SceneObject.Find("GUI"):SetActive(false)

local camera = Velto.SceneObject.New("camera"):AddComponent(typeof(Velto.Camera))
camera.Orthographic = true
camera.OrthographicSize = 4
camera.Transform.Position = { x = 0, y = 0, z = -10 }
camera.CullingMask = Velto.Layers.Mask({ "UI" })
camera.SceneObject.Tag = Velto.Camera.MainCameraTag
check(Velto.Camera.Main == camera, "the tagged camera is the main one")
check(Velto.Camera.AllCameras.Length == 1, "one camera is enabled")

local top = camera:WorldToScreenPoint({ x = 0, y = 4, z = 0 })
check(near(top.x, Velto.Screen.Width / 2) and near(top.y, Velto.Screen.Height) and near(top.z, 10),
    "the top of the view is the top of the screen")
local back = camera:ScreenToWorldPoint(top)
check(near(back.x, 0) and near(back.y, 4) and near(back.z, 0), "the screen point leads back to the world point")

local texture = Velto.Texture.New(8, 4)
texture:SetPixel(7, 3, { r = 1, g = 0.5, b = 0, a = 1 })
texture:Apply()
local pixel = texture:GetPixel(7, 3)
check(pixel.r == 1 and near(pixel.g, 128 / 255) and pixel.b == 0, "a written pixel reads back")
local copy = Velto.Texture.Decode(texture:EncodePng())
check(copy.Width == 8 and copy.Height == 4 and near(copy:GetPixel(7, 3).g, 128 / 255), "a PNG of it decodes")

local sprite = Velto.SceneObject.New("sprite"):AddComponent(typeof(Velto.SpriteRenderer))
sprite.Texture = texture
sprite.SceneObject.Layer = Velto.Layers.IndexOf("UI")

WaitForEndOfFrame()
local shot = Velto.Screen.Capture()
check(shot.Width == Velto.Screen.Width and shot.Height == Velto.Screen.Height, "a capture is of the whole screen")
