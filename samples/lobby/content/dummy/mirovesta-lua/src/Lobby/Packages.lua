-- Tables that arrive as packages. A table whose entry names a `package` and whose bundles are not on the device
-- shows a download badge in the hall; touching it fetches "<package>.zip" from the update server's package folder,
-- unpacks it into the writable path and leaves the table ready to play. A table packed with the app is ready at once.
--
-- Hook: the hall asks Packages.Installed(entry) for each tile, and calls Packages.Install(entry, onProgress, onDone)
-- where a tile that is not installed is touched; onProgress(text) and onDone(ok, message) run on the main thread.
local Packages = {}

Packages.Download = "ดาวน์โหลด"

local PACKAGED_MANIFEST = "dummy/project.manifest"
local FOLDER = "packages/"

-- The bundle that a package brings, by which an installed one is known.
local Probes = {
    fish = "fish/fish-lua/res/game/fishtable_addis.velto3d",
}

local installing = {}

function Packages.Installed(entry)
    local probe = entry.package and Probes[entry.package]
    return not probe or FileManager.IsExistFile(Util.DataPath .. probe)
end

-- Packages lie beside the update on its server: "<packageUrl>packages/<name>.zip".
local function PackageUrl(name)
    local manifest = Manifest.New(Util.DataPath .. PACKAGED_MANIFEST)
    local base = manifest:isLoaded() and manifest:getPackageUrl() or ""
    if base == "" then return nil end
    return base .. FOLDER .. name .. ".zip"
end

local function Unpack(name, zip, onProgress, onDone)
    local installer = GameAppInstaller.Instance
    local function finish(ok, message)
        installer:RemoveAllCallback()
        installing[name] = nil
        FileManager.DeleteFile(zip)
        print("Packages: " .. name .. (ok and " installed" or (" failed: " .. message)))
        onDone(ok, message)
    end
    installer.progressCallback = function(percent, _, id)
        if id == name then onProgress(string.format("%d %%", percent)) end
    end
    installer.successCallback = function(_, id)
        if id == name then finish(true) end
    end
    installer.errorCallback = function(code, _, id)
        if id == name then finish(false, "the package could not be unpacked (" .. tostring(code) .. ")") end
    end
    -- A missing or empty package is refused at once, by an error rather than through the callbacks.
    local ok, refused = pcall(installer.install, installer, zip, name, true)
    if not ok then finish(false, tostring(refused)) end
end

function Packages.Install(entry, onProgress, onDone)
    local name = entry.package
    if installing[name] then return end
    local url = PackageUrl(name)
    if not url then
        onDone(false, "the app names no server for packages")
        return
    end

    installing[name] = true
    local zip = FileManager.getWritablePath() .. FOLDER .. name .. ".zip"
    FileManager.CreateDirectory(FileManager.getWritablePath() .. FOLDER)
    local task = DownloadTaskInfo.New(url, zip, "package:" .. name, true, 0)
    task:RegisterCallBack({
        FileDownloaderProgressCallback = function(_, received, total)
            if total > 0 then onProgress(string.format("%d %%", math.floor(100 * received / total))) end
        end,
        FileDownloaderSuccessCallback = function() Unpack(name, zip, onProgress, onDone) end,
        FileDownloaderErrorCallback = function()
            installing[name] = nil
            print("Packages: " .. name .. " failed: " .. url .. " could not be fetched")
            onDone(false, url .. " could not be fetched")
        end,
    })
    print("Packages: fetching " .. url)
    FileDownloadInterface.AddTask(task)
    FileDownloadInterface.Start()
end

return Packages
