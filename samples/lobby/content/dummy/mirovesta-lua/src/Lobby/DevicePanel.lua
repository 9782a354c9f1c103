-- The phone panel of the hall: a purchase through the SDK bridge, a web view in the panel's frame, a screenshot and
-- a picture from the gallery. Each shows what came back on the panel's status line.
local DeviceLogin = require("Lobby.DeviceLogin")
local Pages = require("Lobby.Pages")
local Sound = require("Lobby.Sound")
local UI = require("Lobby.UI")

local DevicePanel = UI.Class()

local Bundle = "dummy/mirovesta-lua/res/hall/prefab/devicepanel.velto3d"
local PictureSize = 512
local CoinsItem = 7

-- Adds the phone button to the hall's top bar, beside its settings button.
function DevicePanel.AddButton(hall)
    local settings = UI.Find(hall, "top_bar/settings_button")
    local button = settings:Clone(settings.Transform.Parent)
    button.Name = "phone_button"
    local at = settings.Transform.LocalPosition
    button.Transform.LocalPosition = { x = at.x - 76, y = at.y, z = at.z }
    local icon = Util.Child(button, "icon")
    if icon then icon:GetComponent(typeof(Velto.Sprite)).SpriteName = "icon_bell" end
    UI.Button(button, DevicePanel.Open)
    -- The web view's component must exist before the front is first read.
    if GameEnv.isAndroid and not DevicePanel.webHolder then
        DevicePanel.webHolder = SceneObject.New("PhoneWebView")
        DevicePanel.webHolder:AddComponent(typeof(AndroidWebView))
    elseif GameEnv.isiOS and not DevicePanel.webHolder then
        DevicePanel.webHolder = SceneObject.New("PhoneWebView")
        DevicePanel.webHolder:AddComponent(typeof(iOSWebView))
    end
end

function DevicePanel.Open()
    DevicePanel.instance = DevicePanel.instance or DevicePanel.new()
    Pages.Stack(Pages.Hall):CreateOrShowPanel(Bundle, "DevicePanel", true, DevicePanel.instance, false, true)
end

function DevicePanel:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    self.window = UI.Find(go, "window")
    self.status = UI.Find(go, "window/status", "Label")
    self.area = UI.Find(go, "window/web_area", "Sprite")
    self.picture = UI.Find(go, "window/picture", "UITexture")
    self.hint = UI.Find(go, "window/area_hint", "Label")
    UI.Button(UI.Find(go, "window/buy_button"), function() self:Buy() end)
    UI.Button(UI.Find(go, "window/web_button"), function() self:OpenWeb() end)
    UI.Button(UI.Find(go, "window/shot_button"), function() self:Shot() end)
    UI.Button(UI.Find(go, "window/pick_button"), function() self:Pick() end)
    UI.Button(UI.Find(go, "window/close_button"), function() self:Close() end)
    EventUtil.AddClickHandler(UI.Find(go, "dim"), function() self:Close() end)
end

function DevicePanel:Start(go, component)
    self.component = component
end

function DevicePanel:OnEnable()
    self:Say("")
    Sound.Play("panel_open")
    UI.Enter(self.panel, self.window)
end

function DevicePanel:Say(text)
    self.status.Text = text
end

function DevicePanel:Buy()
    local bridge = DeviceLogin.Bridge()
    if not bridge then
        self:Say("ไม่มีระบบชำระเงินบนเดสก์ท็อป · no payment on the desktop")
        return
    end
    local relay = IAPEventHandler.New()
    relay:RegisterCallback(function(result)
        relay:Dispose()
        self:Say(result.isSuccess and ("ชำระแล้ว · paid: " .. tostring(result.msg)) or ("ไม่สำเร็จ · " .. tostring(result.msg)))
    end)
    local order = VekPayInfo.New()
    local account = DeviceLogin.account
    order.user_id = account and tostring(account.user_id) or ""
    order.token = account and account.oauth_token or ""
    order.recharge_id, order.mall_item_id, order.pay_channel = CoinsItem, CoinsItem, "card"
    bridge:DoPay(order)
    self:Say("กำลังชำระเงิน · paying…")
end

-- A page of the lobby's own, written beside its files, so that the frame has something to fetch offline.
local function NewsPage()
    local path = Application.PersistentDataPath .. "/news.html"
    local file = io.open(path, "wb")
    if file then
        file:write("<html><head><title>ข่าวล็อบบี้ · Lobby news</title></head><body>Tables open tonight.</body></html>")
        file:close()
    end
    return "file://" .. path
end

function DevicePanel:OpenWeb()
    local view = WebView.Instance.CrossPlatFormInstance
    if not view then
        self:Say("ไม่มีเว็บวิวบนเดสก์ท็อป · no web view on the desktop")
        return
    end
    if self.picture.MainTexture then self.picture.MainTexture = nil end
    self.hint.Text = ""
    -- The old word goes with the page it was about; an iOS view reports no load, so there it stays empty.
    self:Say("")
    view:SetOnDidFinishLoading(function(url) self:Say("โหลดแล้ว · loaded " .. url) end)
    view:SetOnDidFailLoading(function(url) self:Say("โหลดไม่ได้ · could not load " .. url) end)
    view:InitRectWithSprite(self.area)
    view:SetPositionDefault()
    view:LoadUrl(NewsPage())
    self.webOpen = true
end

function DevicePanel:CloseWeb()
    if self.webOpen then
        WebView.Instance.CrossPlatFormInstance:OnClose()
        self.webOpen = false
    end
end

function DevicePanel:Shot()
    local path = Util.CaptureScreen("lobby", false, function(ok, written)
        self:Say(ok and ("บันทึกแล้ว · saved " .. written) or "บันทึกไม่ได้ · not saved")
    end)
    self:Say("กำลังถ่าย · taking " .. path)
end

function DevicePanel:Pick()
    self:CloseWeb()
    MediaHelper.Instance:PickImage(PictureSize, function(texture)
        local width, height = texture.Width, texture.Height
        local scale = math.min(540 / width, 310 / height)
        self.picture.Width, self.picture.Height = math.floor(width * scale), math.floor(height * scale)
        self.picture.MainTexture = texture
        self.hint.Text = ""
        self:Say("เลือกรูปแล้ว · picked " .. width .. " x " .. height)
    end)
    self:Say("กำลังเปิดแกลเลอรี · opening the gallery…")
end

function DevicePanel:Close()
    self:CloseWeb()
    Sound.Play("panel_close")
    UI.Leave(self.panel, function() self.component:ToggleShow(false) end)
end

return DevicePanel
