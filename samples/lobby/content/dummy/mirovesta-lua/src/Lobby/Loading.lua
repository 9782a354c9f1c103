-- The progress panel that the host shows while it unpacks the app stays up until the lobby's first page is ready and
-- its bar is full; then it fades away, showing the page under it.
local UI = require("Lobby.UI")

local Loading = {}

local PageName, PanelName = "LoadingPageStack", "LoadingPanel"
-- The panel's bundle loads while the host unpacks, so the first page may be ready before the panel is there.
local MostFrames = 90
-- Long enough to read that the unpacking is done, when it ended before the panel came.
local FullBarSeconds = 0.6
local FadeSeconds = 0.4
local closing = false

-- Called each time the first page is entered; only the first call has a panel to close.
function Loading.Close()
    local page = GamePageStackManager.Instance:GetPageByName(PageName)
    if page == nil or closing then return end
    closing = true
    WrapLuaCoroutine(function()
        local panel
        for _ = 1, MostFrames do
            panel = page:FindPanel(PanelName)
            if panel then break end
            Yield()
        end
        if panel == nil then return end

        local bar = panel.Transform:Find("bg/progress_slider").SceneObject:GetComponent(typeof(Velto.Slider))
        for _ = 1, MostFrames do
            if bar.Value >= 1 then break end
            Yield()
        end
        WaitForSeconds(FullBarSeconds)
        UI.Leave(panel:GetComponent(typeof(Velto.UIPanel)), function() page:DestroyPanel(panel) end, FadeSeconds)
    end)
end

return Loading
