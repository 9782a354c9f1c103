-- The lobby's hot update: when the packed settings name an update server ("update": { "server": URL }), it checks the
-- server before the login page and shows how far the update has come.
--
-- Hook: HotUpdate.Run(onDone). Call it once, after Game.OnInitOK and before the login page is entered; onDone(updated)
-- runs on the main thread once the check or the update has ended, failures included, with the panel gone. updated is
-- true when new files arrived. Modules required after that come from the updated Lua archive.
HotUpdate = {}

local PACKAGED_MANIFEST = "dummy/project.manifest"
local STORAGE = "update/"
local LUA_ARCHIVE = "dummy/dummy.zip"
local Code = EventAssetsManagerEx.EventCode

local ENDED = {
    [Code.ALREADY_UP_TO_DATE] = "up to date",
    [Code.UPDATE_FINISHED] = "updated",
    [Code.UPDATE_FAILED] = "some files could not be fetched",
    [Code.ERROR_DOWNLOAD_MANIFEST] = "the update server cannot be reached",
    [Code.ERROR_PARSE_MANIFEST] = "the update server sent a broken manifest",
    [Code.ERROR_NO_LOCAL_MANIFEST] = "the app has no manifest",
}

function HotUpdate.StoragePath()
    return FileManager.getWritablePath() .. STORAGE
end

-- The scripts arrive inside the Lua archive: an updated copy in storage takes the packaged one's place.
function HotUpdate.UseUpdatedScripts()
    local updated = HotUpdate.StoragePath() .. LUA_ARCHIVE
    if not FileManager.IsExistFile(updated) then return false end
    ZipMgr.Inst:RemoveZip(Util.DataPath .. LUA_ARCHIVE)
    -- The panel took the palette from the packaged scripts; the lobby takes it from the updated ones.
    package.loaded["Lobby.Palette"] = nil
    return ZipMgr.Inst:AddZip(updated) == "ok"
end

-- The progress panel, in the lobby's palette; HotUpdate.Panel lets a script show it at any stage, to look at it. It
-- is made here rather than from a template, so that it needs no bundle while the bundles may be replaced.
local Panel = {}
HotUpdate.Panel = Panel

local Depth = -5
local BarWidth, BarHeight, BarY = 520, 10, -46
local FadeSeconds = 0.35

local function node(name, parent, x, y)
    local o = Velto.SceneObject.New(name)
    o.Layer = Velto.Layers.IndexOf("UI")
    o.Transform:SetParent(parent.Transform, false)
    o.Transform.LocalPosition = { x = x, y = y, z = 0 }
    return o
end

-- An atlas of one white rounded square, nine-sliced at its corners, for boxes of any size.
local function rounded_atlas(name, size, corner)
    local texture = Velto.Texture.New(size, size)
    for y = 0, size - 1 do
        for x = 0, size - 1 do
            local dx = math.max(0, corner - x - 0.5, x + 0.5 - (size - corner))
            local dy = math.max(0, corner - y - 0.5, y + 0.5 - (size - corner))
            local alpha = math.max(0, math.min(1, corner + 0.5 - math.sqrt(dx * dx + dy * dy)))
            texture:SetPixel(x, y, { r = 1, g = 1, b = 1, a = alpha })
        end
    end
    texture:Apply()
    local atlas = Velto.SpriteAtlas.New()
    atlas.Texture = texture
    atlas:AddSprite(name, 0, 0, size, size, { x = corner, y = corner, z = corner, w = corner })
    return atlas
end

function Panel.Show()
    local gui = Velto.SceneObject.Find("GUI")
    if not gui then return nil end
    local Palette = require("Lobby.Palette")
    local card, pill = rounded_atlas("card", 40, 16), rounded_atlas("pill", BarHeight, BarHeight / 2)
    local root = node("HotUpdatePanel", gui, 0, 0)
    local ui = root:AddComponent(typeof(Velto.UIPanel))
    ui.Depth = Depth

    local function box(name, atlas, x, y, w, h, tint, depth)
        local s = node(name, root, x, y):AddComponent(typeof(Velto.Sprite))
        s.Atlas, s.SpriteName, s.SpriteType = atlas, atlas == card and "card" or "pill", Velto.SpriteType.Sliced
        s.Width, s.Height, s.Depth, s.Color = w, h, depth, tint
        return s
    end
    local function text(name, x, y, w, size, tint, alignment)
        local l = node(name, root, x, y):AddComponent(typeof(Velto.Label))
        l.Width, l.Height, l.FontSize, l.Depth, l.Color = w, 40, size, 10, tint
        l.Alignment = alignment or Velto.HorizontalAlignment.Center
        l.VerticalAlignment = Velto.VerticalAlignment.Middle
        return l
    end

    -- The veil keeps whatever lies beneath quiet, and the pointer off it, while files are replaced.
    local veil = box("veil", card, 0, 0, 1400, 800, { r = Palette.ink.r, g = Palette.ink.g, b = Palette.ink.b, a = 0.82 }, 0)
    veil.HitTest = true
    box("card", card, 0, 0, 640, 210, Palette.night, 1)
    box("track", pill, 0, BarY, BarWidth, BarHeight, Palette.dusk, 2)
    local bar = box("bar", pill, -BarWidth / 2, BarY, BarHeight, BarHeight, Palette.gold, 3)
    bar.Pivot = { x = 0, y = 0.5 }
    bar.Enabled = false
    local panel = {
        root = root,
        bar = bar,
        title = text("title", 0, 46, 560, 30, Palette.text),
        status = text("status", -BarWidth / 2, -10, 380, 20, Palette.muted, Velto.HorizontalAlignment.Left),
        percent = text("percent", BarWidth / 2 - 120, -10, 120, 20, Palette.gold, Velto.HorizontalAlignment.Right),
    }
    panel.status.Pivot = { x = 0, y = 0.5 }
    panel.percent.Pivot = { x = 0, y = 0.5 }
    panel.title.Text = "กำลังอัพเดท  Updating"
    panel.status.Text = "checking for a new version"
    panel.percent.Text = ""

    ui.Alpha = 0
    Velto.Tweens.Float(ui, 0, 1, FadeSeconds, function(alpha) ui.Alpha = alpha end).Ease = Velto.Ease.OutCubic
    return panel
end

function Panel.Progress(panel, percent, status)
    if not panel then return end
    local share = math.max(0, math.min(100, percent)) / 100
    panel.bar.Enabled = share > 0
    panel.bar.Width = math.max(BarHeight, math.floor(BarWidth * share + 0.5))
    panel.percent.Text = string.format("%d %%", math.floor(percent))
    if status then panel.status.Text = status end
end

function Panel.Hide(panel)
    if panel then panel.root:Destroy() end
end

-- Runs the check, and the update when one is found; see the hook at the top of this file.
function HotUpdate.Run(onDone)
    local packaged = Util.DataPath .. PACKAGED_MANIFEST
    local manifest = Manifest.New(packaged)
    if not manifest:isLoaded() or manifest:getVersionFileUrl() == "" then
        HotUpdate.UseUpdatedScripts()
        onDone(false)
        return
    end

    local updater = AssetsManagerEx.New(packaged, HotUpdate.StoragePath())
    local panel = Panel.Show()
    local updated = false
    updater.eventDispatcher = updater.eventDispatcher + function(e)
        local code = e:getEventCode()
        if code == Code.NEW_VERSION_FOUND then
            Panel.Progress(panel, 0, "a new version is on its way")
        elseif code == Code.UPDATE_PROGRESSION or code == Code.ASSET_UPDATED then
            local done = e:getTotalToDownload() - e:getTotalWaitToDownload()
            Panel.Progress(panel, e:getPercent(), string.format("%d of %d files", done, e:getTotalToDownload()))
        elseif code == Code.ERROR_UPDATING then
            print("HotUpdate: " .. e:getAssetId() .. ": " .. e:getMessage())
        end

        local ending = ENDED[code]
        if ending then
            updated = code == Code.UPDATE_FINISHED
            print("HotUpdate: " .. ending .. ", version " .. updater:getLocalManifest():getVersion())
            Panel.Progress(panel, updated and 100 or e:getPercent(), ending)
            Panel.Hide(panel)
            if updater:getLocalManifest():getVersion() ~= manifest:getVersion() then HotUpdate.UseUpdatedScripts() end
            onDone(updated)
        end
    end
    updater:update()
end

return HotUpdate
