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
    return ZipMgr.Inst:AddZip(updated) == "ok"
end

-- The progress panel; HotUpdate.Panel lets a script show it at any stage, to look at it.
local Panel = {}
HotUpdate.Panel = Panel

local function color(r, g, b, a) return { r = r, g = g, b = b, a = a or 1 } end

local function node(name, parent, x, y)
    local o = Velto.SceneObject.New(name)
    o.Layer = Velto.Layers.IndexOf("UI")
    o.Transform:SetParent(parent.Transform, false)
    o.Transform.LocalPosition = { x = x, y = y, z = 0 }
    return o
end

-- A white rounded box, nine-sliced for every rectangle of the panel.
local function box_atlas()
    local size, corner = 32, 8
    local texture = Velto.Texture.New(size, size)
    for y = 0, size - 1 do
        for x = 0, size - 1 do
            local dx = math.max(0, corner - x, x - (size - 1 - corner))
            local dy = math.max(0, corner - y, y - (size - 1 - corner))
            local alpha = math.max(0, math.min(1, corner + 0.5 - math.sqrt(dx * dx + dy * dy)))
            texture:SetPixel(x, y, color(1, 1, 1, alpha))
        end
    end
    texture:Apply()
    local atlas = Velto.SpriteAtlas.New()
    atlas.Texture = texture
    atlas:AddSprite("box", 0, 0, size, size, { x = 10, y = 10, z = 10, w = 10 })
    return atlas
end

function Panel.Show()
    local gui = Velto.SceneObject.Find("GUI")
    if not gui then return nil end
    local atlas = box_atlas()
    local root = node("HotUpdatePanel", gui, 0, 0)
    root:AddComponent(typeof(Velto.UIPanel)).Depth = 100

    local function box(name, x, y, w, h, tint, depth)
        local s = node(name, root, x, y):AddComponent(typeof(Velto.Sprite))
        s.Atlas, s.SpriteName, s.SpriteType = atlas, "box", Velto.SpriteType.Sliced
        s.Width, s.Height, s.Depth, s.Color = w, h, depth, tint
        return s
    end
    local function text(name, y, size, tint)
        local l = node(name, root, 0, y):AddComponent(typeof(Velto.Label))
        l.Width, l.Height, l.FontSize, l.Depth, l.Color = 560, 40, size, 10, tint
        l.Alignment = Velto.HorizontalAlignment.Center
        l.VerticalAlignment = Velto.VerticalAlignment.Middle
        return l
    end

    box("card", 0, 0, 640, 240, color(0.12, 0.14, 0.19, 0.97), 0)
    box("track", 0, -20, 520, 22, color(0.24, 0.27, 0.34), 1)
    local panel = {
        root = root,
        bar = box("bar", -260, -20, 0, 22, color(0.35, 0.78, 0.46), 2),
        title = text("title", 70, 30, color(0.96, 0.97, 1)),
        status = text("status", 28, 20, color(0.72, 0.77, 0.88)),
        percent = text("percent", -62, 20, color(0.96, 0.97, 1)),
    }
    panel.title.Text = "กำลังอัพเดท  Updating"
    panel.status.Text = "checking for a new version"
    panel.percent.Text = ""
    return panel
end

function Panel.Progress(panel, percent, status)
    if not panel then return end
    local width = math.floor(520 * math.max(0, math.min(100, percent)) / 100 + 0.5)
    panel.bar.Width = width
    panel.bar.Transform.LocalPosition = { x = -260 + width / 2, y = -20, z = 0 }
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
