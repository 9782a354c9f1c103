-- The card: dragged up, it bends by the drag's length; a short drag lets it fall back, a long one turns it over to
-- its face, which comes through the loading scheduler, and the table hears it once it is turned.
local UI = require("Lobby.UI")
local Stack = require("Tables.Stack")

local Cards = UI.Class()

Cards.Face = "dummy/tables/cards/ace.png"
Cards.listeners = {}
Cards.turned = 0

local function Say(text)
    for _, listener in ipairs(Cards.listeners) do listener(text) end
end

function Cards:OnCreate(go)
    Cards.current = self
    self.go = go
    self.card = go.Transform:Find("card").SceneObject
    self.peek = self.card:GetComponent(typeof(Poke_FP))
end

function Cards:Start()
    Stack.Borrow(self)
    self:Deal()
end

-- Deals the card again: it lies face down and may be peeked at anew.
function Cards:Deal()
    self.card:SetActive(false)
    self.card:SetActive(true)
    self.peek:setCardPath(Cards.Face, "CardPage", function(card)
        Cards.turned = Cards.turned + 1
        print("card turned", card.Name, Cards.turned)
        Say("ได้ไพ่ เอซโพแดง")
    end)
    Say("ลากไพ่ขึ้นเพื่อแง้มดู")
end

function Cards:OnDestroy()
    Cards.listeners = {}
    Cards.current = nil
    Stack.GiveBack(self)
end

return Cards
