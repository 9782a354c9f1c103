-- The progress panel that the host shows while it unpacks the app stays up until the lobby's first page is ready;
-- then it fades away.
local UI = require("Lobby.UI")

local Loading = {}

function Loading.Close()
    local page = GamePageStackManager.Instance:GetPageByName("LoadingPageStack")
    local panel = page and page:FindPanel("LoadingPanel")
    if panel == nil then return end
    UI.Leave(panel:GetComponent(typeof(Velto.UIPanel)), function() page:DestroyPanel(panel) end)
end

return Loading
