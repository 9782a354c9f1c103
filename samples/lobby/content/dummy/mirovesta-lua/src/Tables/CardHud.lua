-- Over the card: the way back, what the card table says, a button that deals again, and the scratch card, whose
-- cover comes off under the pointer and fades once enough of it is gone.
local UI = require("Lobby.UI")
local Stack = require("Tables.Stack")
local Cards = require("Tables.Cards")

local Hud = UI.Class()

function Hud:OnCreate(go)
    self.panel = go:GetComponent(typeof(Velto.UIPanel))
    local text = UI.Find(go, "status/text", "Label")
    Cards.listeners[#Cards.listeners + 1] = function(said) text.Text = said end
    Stack.Back(UI, go, self.panel)
    UI.Button(UI.Find(go, "deal_button"), function()
        if Cards.current then Cards.current:Deal() end
    end)
    local caption = UI.Find(go, "scratch/caption", "Label")
    local scratch = UI.Find(go, "scratch/cover"):GetComponent(typeof(ChangeTexturePixel))
    Hud.scratch = scratch
    local function Listen()
        scratch.CallBack = function()
            caption.Text = "ได้รางวัล 500 เหรียญ!"
            print("scratch finished")
        end
    end
    Listen()
    UI.Button(UI.Find(go, "scratch/again_button"), function()
        scratch:ReductionTexture()
        caption.Text = "ขูดเพื่อลุ้นรางวัล"
        Listen()
    end)
end

function Hud:OnEnable()
    UI.Enter(self.panel)
end

return Hud
