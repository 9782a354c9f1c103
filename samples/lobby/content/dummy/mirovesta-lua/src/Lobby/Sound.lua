-- The lobby's sounds, all in one bundle: its music and the sound of its buttons, played through the host's audio
-- player at the three volumes that the settings panel sets.
local Sound = {}

local Bundle = "dummy/mirovesta-lua/res/common/sound/sound"
local Music = "lobby_theme"
local FadeSeconds = 1.5

local player = AudioPlayManager.Instance

function Sound.Start()
    player:LoadAssertBundle(Bundle)
    player:PlayMusic2D(Music, "", 1, true, FadeSeconds, 0, "lobby")
end

-- Effects: "button_click" for a button, "panel_open" and "panel_close" for a panel that comes and goes.
function Sound.Play(name)
    player:PlaySFX2D(name, "", 1, 0, 1, "lobby")
end

return Sound
