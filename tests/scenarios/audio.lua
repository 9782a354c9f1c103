-- Music, effects and volumes as scripts drive them: headless, on the stepped clock of 30 frames a second, with no
-- sound device, so every clip ends after the frames its length takes.

local sound = LuaHelper.GetSoundManager()
assert(sound ~= nil, "the start-up registers SoundManager under \"SoundManager\"")
assert(sound:CanPlayBackSound() and sound:CanPlaySoundEffect(), "both switches default to on")

local player = AudioPlayManager.Instance
assert(rawequal(player, AudioPlayManager.Instance), "one player")
assert(SceneObject.Find("AudioManager") ~= nil, "it lives on the object AudioManager")
assert(player.TotleVolume == 1 and player.MusicVolume == 1 and player.SFXVolume == 1, "the hand-over read full volumes")

player.TotleVolume = 1.7
player.SFXVolume = -0.2
assert(player.TotleVolume == 1 and player.SFXVolume == 0, "volumes stay from 0 to 1")
player.SFXVolume = 0.5
player:SaveVolume()
assert(Preferences.GetFloat("SFXVolume", -1) == 0.5, "SaveVolume keeps the effect volume")
player.SFXVolume = 1

-- A sound bundle made here: "click.velto3d" holding a WAVE of 0.2 s at a quarter of full scale.
local function Word(value, bytes)
    local out = {}
    for i = 1, bytes do
        out[i] = string.char(value % 256)
        value = math.floor(value / 256)
    end
    return table.concat(out)
end
local rate, frames = 22050, 4410
local samples = string.rep(Word(0x2000, 2), frames)
local wave = "RIFF" .. Word(36 + #samples, 4) .. "WAVEfmt " .. Word(16, 4) .. Word(1, 2) .. Word(1, 2) .. Word(rate, 4)
    .. Word(rate * 2, 4) .. Word(2, 2) .. Word(16, 2) .. "data" .. Word(#samples, 4) .. samples
local folder = Util.DataPath .. "audio_scenario"
os.execute("mkdir -p '" .. folder .. "/sounds'")
local file = assert(io.open(folder .. "/sounds/click.wav", "wb"))
file:write(wave)
file:close()
assert(os.execute("cd '" .. folder .. "' && zip -q -r '" .. Util.DataPath .. "click.velto3d' sounds") == 0, "zip made the bundle")

-- An effect plays its 0.2 s, six frames, and its channel is back in the pool in the frame after.
player:PlaySFX2D("click", "", 1, 0, 1, "tap")
assert(player._afxArray.Count == 1, "the effect is listed")
local channel = player._afxArray[0]
assert(channel.flag == "tap" and channel.assetName == "click" and channel.IsPlay, "it plays its clip, tagged")
for _ = 1, 6 do Yield() end
assert(not channel.IsPlay and player._afxArray.Count == 1, "it ended in the sixth frame")
Yield()
assert(player._afxArray.Count == 0, "and went back to the pool in the next")
player:PlaySFX2D("click", "", 1, 0, 1, "again")
assert(rawequal(player._afxArray[0], channel), "the pool hands the same channel out again")

-- A fade given Lua functions calls them with the channel.
local music = player:CreateAudioAssetByPool(SceneObject.Find("AudioManager"), false, AudioSourceType.Music)
local calls = {}
player:AddFade(music, VolumeFadeType.FadeOut2In, 0, 0,
    function(faded) calls[#calls + 1] = "done" end,
    function(faded) calls[#calls + 1] = rawequal(faded, music) and "out" or "another channel" end)
player:AddFade(music, VolumeFadeType.FadeOut, 0, 0, function(faded) calls[#calls + 1] = "second" end, nil)
assert(table.concat(calls, ",") == "out,done", "a replaced fade calls its callbacks at once: " .. table.concat(calls, ","))
Yield()
assert(table.concat(calls, ",") == "out,done,second", "a fade of no time ends in the next frame")
player:DestroyAudioAssetByPool(music)

-- Music, paused and stopped; a missing clip is logged and nothing plays.
player:PlayMusic2D("click", "", 1, true, 0.2, 0, "bgm")
player:PauseMusicAll2D(true, 0.2)
player:PauseMusicAll2D(false, 0.2)
player:StopMusicAll2D()
for _ = 1, 20 do Yield() end
assert(player:GetAudioClip("nowhere", "") == nil, "a missing clip is none")

player:UnLoad("click")
player:Destroy()
sound:PlayBacksound("Sound/none", true)
sound:PlayBacksound("Sound/none", false)
Yield()
