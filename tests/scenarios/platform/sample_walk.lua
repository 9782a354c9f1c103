-- The sample on the phone of the running platform, from an empty data folder: the login goes through the SDK
-- bridge into the hall, and the phone panel buys, opens its web view, takes a screenshot and picks a picture.
local manager = GamePageStackManager.Instance

local function WaitFor(what, ready)
    for _ = 1, 600 do
        local answer = ready()
        if answer then return answer end
        Yield()
    end
    error("still waiting after 600 frames for " .. what, 2)
end

local function Panel(page, name)
    local stack = manager:GetPageByName(page)
    return stack and stack:FindPanel(name)
end

WaitFor("the login page", function() return Panel("LoginPage", "LoginPanel") end)
local LoginPanel = require("Lobby.LoginPanel")
WaitFor("the login panel's Lua", function() return LoginPanel.instance and LoginPanel.instance.nameField end)
LoginPanel.instance:LogIn()
WaitFor("the hall", function() return Panel("HallPage", "TablesPanel") end)
local DeviceLogin = require("Lobby.DeviceLogin")
assert((DeviceLogin.Bridge() == nil) == (DeviceLogin.account == nil), "on a phone the login gave an account")

local hall = Panel("HallPage", "TablesPanel")
WaitFor("the hall's phone button", function() return hall.Transform:Find("top_bar/phone_button") end)
local DevicePanel = require("Lobby.DevicePanel")
DevicePanel.Open()
local panel = WaitFor("the phone panel", function() return Panel("HallPage", "DevicePanel") end)
local phone = DevicePanel.instance
WaitFor("the phone panel's Lua", function() return DevicePanel.instance and DevicePanel.instance.status end)
local status = DevicePanel.instance.status

phone:Buy()
WaitFor("the purchase", function() return status.Text:find("paid") or status.Text:find("desktop") end)
phone:Shot()
WaitFor("the screenshot", function() return status.Text:find("saved") end)
if WebView.Instance.CrossPlatFormInstance then
    phone:OpenWeb()
    WaitFor("the web page", function() return status.Text:find("loaded") or (GameEnv.isiOS and status.Text == "") end)
end
phone:Pick()
WaitFor("the picture", function() return status.Text:find("picked") end)
phone:Close()
