-- The login page: the player types a name, or keeps the last one, and goes in.
local DeviceLogin = require("Lobby.DeviceLogin")
local Pages = require("Lobby.Pages")
local Player = require("Lobby.Player")
local UI = require("Lobby.UI")

local LoginPanel = UI.Class()

function LoginPanel:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    self.content = UI.Find(go, "content")
    self.nameField = UI.Find(go, "content/card/name_field", "UIInput")
    UI.Find(go, "content/version", "Label").Text = "v" .. Application.Version
    UI.Button(UI.Find(go, "content/card/login_button"), function() self:LogIn() end)
    EventUtil.AddInputSubmitHandler(self.nameField.SceneObject, function() self:LogIn() end)
end

function LoginPanel:OnEnable()
    self.nameField.Value = Player.KeptName()
    UI.Enter(self.panel, self.content)
end

function LoginPanel:LogIn()
    if self.nameField.Value:match("%S") then Player.SetName(self.nameField.Value) end
    DeviceLogin.LogIn(function()
        UI.Leave(self.panel, function() Pages.Go(Pages.Hall) end)
    end, function(message)
        PlatformInterface.Instance.CrossPlatFormInstance:ShowToast(message)
    end)
end

return LoginPanel
