-- A screenshot taken from Lua in a real window: once the login page is in, the screen is captured, the path is
-- printed, and the run ends on the next frame, whose own copy the command line saves beside it for comparison.
local manager = GamePageStackManager.Instance

for _ = 1, 900 do
    local page = manager:GetPageByName("LoginPage")
    local panel = page and page:FindPanel("LoginPanel")
    if panel and panel.ActiveInHierarchy and not manager.isEnteringPage then break end
    Yield()
end
for _ = 1, 30 do Yield() end

local shot = {}
Util.CaptureScreen("window", false, function(ok, written) shot.ok, shot.path = ok, written end)
for _ = 1, 300 do
    if shot.ok ~= nil then break end
    Yield()
end
assert(shot.ok, "the screenshot was not written")
print("shot " .. shot.path)
