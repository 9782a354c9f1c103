-- The hot update through the real program, against a static web server on loopback: every flow pins the updater's
-- events in order. Asset events that arrive between two others are compared as a set, since two transfers run at once.

local socket = require("socket")
local cjson = require("cjson")

local SECONDS = 60
local PAUSE = 0.002
local Code = EventAssetsManagerEx.EventCode
local State = AssetsManagerBaseClass.State
local ROOT = Util.DataPath .. "update_events/"

local NAMES = {}
for name, value in pairs(Code) do NAMES[value] = name end

local function frames_until(done, what)
    local deadline = os.time() + SECONDS
    while os.time() < deadline do
        if done() then return end
        socket.sleep(PAUSE)
        Yield()
    end
    error("gave up waiting for " .. what)
end

local function write(path, content)
    FileManager.CreateDirectory(FileManager.GetDiretoryPath(path))
    local file = assert(io.open(path, "wb"))
    file:write(content)
    file:close()
end

local function read(path)
    local file = io.open(path, "rb")
    if not file then return nil end
    local content = file:read("*a")
    file:close()
    return content
end

local server = {}

local function start_server()
    local probe = assert(socket.bind("127.0.0.1", 0))
    local _, port = probe:getsockname()
    probe:close()
    server.folder = ROOT .. "server/"
    FileManager.CreateDirectory(server.folder)
    local pipe = io.popen("python3 -m http.server " .. port .. " --bind 127.0.0.1 --directory '" .. server.folder
        .. "' >/dev/null 2>&1 & echo $!")
    server.pid = pipe:read("*l")
    pipe:close()
    server.url = "http://127.0.0.1:" .. port .. "/"
    frames_until(function()
        local client = socket.connect("127.0.0.1", port)
        if client then client:close() end
        return client ~= nil
    end, "the web server")
end

-- One flow's files: the packaged manifest and the unchanged assets beside it, the server's version file, manifest and
-- assets, and a storage folder. An asset named in given.missing is listed on the server but not served until later.
local function flow(name, given)
    local here = ROOT .. name .. "/"
    local remote = server.folder .. name .. "/"
    local url = server.url .. name .. "/"
    local function manifest(version, assets, extra)
        local listed = {}
        for key, content in pairs(assets) do
            listed[key] = { md5 = given.md5 and given.md5[key] or Util.md5(content), size = #content }
            if given.compressed and given.compressed[key] then listed[key].compressed = true end
        end
        local tree = {
            version = version, packageUrl = url, assets = listed,
            remoteManifestUrl = url .. "project.manifest",
            remoteVersionUrl = given.version_url or (url .. "version.manifest"),
        }
        for key, value in pairs(extra or {}) do tree[key] = value end
        return cjson.encode(tree)
    end

    write(here .. "local/project.manifest", manifest(given.local_version, given.local_assets or {}))
    for key, content in pairs(given.local_assets or {}) do write(here .. "local/" .. key, content) end
    if given.remote_version then
        write(remote .. "version.manifest", cjson.encode({ version = given.remote_version,
            remoteManifestUrl = url .. "project.manifest", remoteVersionUrl = url .. "version.manifest" }))
    end
    write(remote .. "project.manifest", given.remote_manifest or manifest(given.remote_version, given.remote_assets))
    for key, content in pairs(given.remote_assets or {}) do
        if not (given.missing and given.missing[key]) then write(remote .. key, content) end
    end
    return {
        manifest = here .. "local/project.manifest", storage = here .. "storage/", remote = remote,
        serve = function(key) write(remote .. key, given.remote_assets[key]) end,
    }
end

-- Records the events of an updater: codes and asset ids, leaving out the byte progress of single transfers.
local function record(updater)
    local events = {}
    updater.eventDispatcher = updater.eventDispatcher + function(e)
        local percent = e:getPercent()
        assert(percent == percent and percent >= 0 and percent <= 100, "a percentage of " .. tostring(percent))
        local code, id = e:getEventCode(), e:getAssetId()
        if code == Code.UPDATE_PROGRESSION and id ~= "" then return end
        local text = NAMES[code] .. (id ~= "" and (" " .. id) or "")
        if code == Code.UPDATE_PROGRESSION then text = text .. " " .. e:getMessage() end
        if code == Code.ERROR_UPDATING then text = text .. ": " .. e:getMessage() end
        events[#events + 1] = text
        if events.on then events.on(e) end
    end
    return events
end

-- The events with each run of asset events sorted, so that two transfers may finish in either order.
local function canonical(events)
    local out, run = {}, {}
    local function flush()
        table.sort(run)
        for _, event in ipairs(run) do out[#out + 1] = event end
        run = {}
    end
    for _, event in ipairs(events) do
        if event:find("^ASSET_UPDATED") or event:find("^ERROR_UPDATING") then
            run[#run + 1] = event
        else
            flush()
            out[#out + 1] = event
        end
    end
    flush()
    return table.concat(out, "\n")
end

local function expect(events, expected, what)
    local got, want = canonical(events), canonical(expected)
    assert(got == want, what .. ": events\n" .. got .. "\nexpected\n" .. want)
end

local TERMINAL = { "^UPDATE_FINISHED", "^UPDATE_FAILED", "^ALREADY_UP_TO_DATE", "^ERROR_PARSE_MANIFEST",
    "^ERROR_DOWNLOAD_MANIFEST" }

local function ended(events)
    return function()
        for _, event in ipairs(events) do
            for _, pattern in ipairs(TERMINAL) do
                if event:find(pattern) then return true end
            end
        end
        return false
    end
end

local function run_update(updater, events, what)
    updater:update()
    frames_until(ended(events), what)
end

local function start_message(count) return "UPDATE_PROGRESSION Start to update " .. count .. " files from remote package." end

local function up_to_date()
    local f = flow("same", { local_version = "1.0.0", remote_version = "1.0", remote_assets = {} })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    run_update(updater, events, "the up-to-date check")
    expect(events, { "ALREADY_UP_TO_DATE" }, "up to date")
    assert(updater:getState() == State.UP_TO_DATE)
    assert(not FileManager.IsExistDirectory(f.storage:sub(1, -2) .. "_temp/"), "the temporary folder stays")
end

local function new_version()
    local f = flow("newer", {
        local_version = "1.0.0", local_assets = { ["a.txt"] = "same", ["b.txt"] = "old b" },
        remote_version = "1.1.0",
        remote_assets = { ["a.txt"] = "same", ["b.txt"] = "new b", ["c.txt"] = "new c", ["deep/d.txt"] = "" },
    })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    run_update(updater, events, "the update to a new version")
    expect(events, {
        "NEW_VERSION_FOUND", "NEW_VERSION_FOUND", start_message(3),
        "ASSET_UPDATED b.txt", "ASSET_UPDATED c.txt", "ASSET_UPDATED deep/d.txt", "UPDATE_FINISHED",
    }, "a new version")
    assert(updater:getState() == State.UP_TO_DATE and updater:getRemoteManifest() == nil)
    assert(updater:getLocalManifest():getVersion() == "1.1.0")
    assert(read(f.storage .. "b.txt") == "new b" and read(f.storage .. "c.txt") == "new c")
    assert(read(f.storage .. "deep/d.txt") == "", "an empty asset arrives as an empty file")
    assert(read(f.storage .. "a.txt") == nil, "an unchanged asset was fetched")
    assert(FileManager.fullPathForFilename("b.txt") == f.storage .. "b.txt", "storage does not lead the search paths")

    local again = AssetsManagerEx.New(f.manifest, f.storage)
    assert(again:getLocalManifest():getVersion() == "1.1.0", "the next start does not take the cached manifest")
    local more = record(again)
    again:checkUpdate()
    frames_until(ended(more), "the check after the update")
    expect(more, { "ALREADY_UP_TO_DATE" }, "the check after the update")
end

-- Lua's version rule and verify callback: a rule that calls the remote version equal ends the update, and an asset
-- the callback refuses fails alone.
local function lua_handles()
    local f = flow("handles", { local_version = "1.0.0", remote_version = "9.0.0",
        remote_assets = { ["h1.txt"] = "one", ["h2.txt"] = "two" } })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    local compared
    updater:setVersionCompareHandle(function(mine, theirs) compared = mine .. " " .. theirs return 0 end)
    run_update(updater, events, "the update with a version rule of Lua's")
    expect(events, { "ALREADY_UP_TO_DATE" }, "a version rule of Lua's")
    assert(compared == "1.0.0 9.0.0", "the rule was asked " .. tostring(compared))

    updater = AssetsManagerEx.New(f.manifest, f.storage)
    events = record(updater)
    local asked = {}
    updater:setVerifyCallback(function(storage, asset)
        asked[#asked + 1] = asset.path
        return storage == f.storage and asset.path ~= "h2.txt" and asset.md5 == Util.md5(asset.path == "h1.txt" and "one" or "two")
    end)
    run_update(updater, events, "the update with a verify callback")
    expect(events, { "NEW_VERSION_FOUND", "NEW_VERSION_FOUND", start_message(2), "ASSET_UPDATED h1.txt",
        "ERROR_UPDATING h2.txt: Asset file verification failed after downloaded", "UPDATE_FAILED" }, "a verify callback")
    assert(#asked == 2, "the callback was asked " .. #asked .. " times")
end

local function no_version_file()
    local f = flow("noversion", {
        local_version = "1.0.0", remote_assets = { ["v.txt"] = "v" },
        version_url = server.url .. "noversion/missing.manifest", remote_manifest = cjson.encode({
            version = "2.0.0", packageUrl = server.url .. "noversion/", assets = { ["v.txt"] = { md5 = Util.md5("v") } },
        }),
    })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    run_update(updater, events, "the update without a version file")
    expect(events, { "NEW_VERSION_FOUND", start_message(1), "ASSET_UPDATED v.txt", "UPDATE_FINISHED" },
        "no version file")
end

local function bad_manifests()
    local cases = {
        { "malformed", "{ not json" },
        { "wrongtype", cjson.encode({ version = "2.0.0", assets = { x = { md5 = 5 } } }) },
        { "badversion", cjson.encode({ version = "2.x", assets = {} }) },
        { "escaping", cjson.encode({ version = "2.0.0", assets = { ["../../escaped.txt"] = { md5 = "" } } }) },
    }
    for _, case in ipairs(cases) do
        local name, text = case[1], case[2]
        local f = flow("bad_" .. name, { local_version = "1.0.0", remote_version = "2.0.0", remote_manifest = text })
        local updater = AssetsManagerEx.New(f.manifest, f.storage)
        local events = record(updater)
        run_update(updater, events, "the update with a bad manifest")
        expect(events, { "NEW_VERSION_FOUND", "ERROR_PARSE_MANIFEST" }, "a bad manifest (" .. name .. ")")
        assert(updater:getState() == State.UNCHECKED, name .. " left state " .. updater:getState())
    end
    assert(read(ROOT .. "escaped.txt") == nil and read(ROOT .. "bad_escaping/escaped.txt") == nil)
end

local function failing_asset_then_retry()
    local f = flow("failing", {
        local_version = "1.0.0", remote_version = "1.0.1",
        remote_assets = { ["ok1.txt"] = "one", ["ok2.txt"] = "two", ["late.txt"] = "at last" },
        missing = { ["late.txt"] = true },
    })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    run_update(updater, events, "the update with a missing asset")
    expect(events, {
        "NEW_VERSION_FOUND", "NEW_VERSION_FOUND", start_message(3),
        "ASSET_UPDATED ok1.txt", "ASSET_UPDATED ok2.txt", "ERROR_UPDATING late.txt: error", "UPDATE_FAILED",
    }, "one failing asset")
    assert(updater:getState() == State.FAIL_TO_UPDATE)
    assert(read(f.storage .. "ok1.txt") == nil, "a failed update moved files into storage")

    f.serve("late.txt")
    local retry = record(updater)
    run_update(updater, retry, "the retry")
    expect(retry, {
        "UPDATE_PROGRESSION Resuming from previous unfinished update, 1 files remains to be finished.",
        "ASSET_UPDATED late.txt", "UPDATE_FINISHED",
    }, "the retry")
    assert(read(f.storage .. "late.txt") == "at last" and read(f.storage .. "ok2.txt") == "two")
end

local function resuming()
    local f = flow("resume", {
        local_version = "1.0.0", remote_version = "3.0.0",
        remote_assets = { ["r1.txt"] = "r1", ["r2.txt"] = "r2", ["r3.txt"] = "r3" }, missing = { ["r3.txt"] = true },
    })
    local first = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(first)
    run_update(first, events, "the interrupted update")
    assert(events[#events] == "UPDATE_FAILED")

    f.serve("r3.txt")
    local second = AssetsManagerEx.New(f.manifest, f.storage)
    local resumed = record(second)
    run_update(second, resumed, "the resumed update")
    expect(resumed, {
        "NEW_VERSION_FOUND", "NEW_VERSION_FOUND",
        "UPDATE_PROGRESSION Resuming from previous unfinished update, 1 files remains to be finished.",
        "ASSET_UPDATED r3.txt", "UPDATE_FINISHED",
    }, "resuming")
    for _, key in ipairs({ "r1.txt", "r2.txt", "r3.txt" }) do
        assert(read(f.storage .. key) == key:sub(1, 2), key .. " is not in storage")
    end
end

local function compressed_assets()
    local count = 40
    local assets, compressed, expected = {}, {}, { "NEW_VERSION_FOUND", "NEW_VERSION_FOUND", start_message(count) }
    local folder = server.folder .. "zipped/"
    FileManager.CreateDirectory(folder)
    local script = { "import zipfile" }
    for i = 1, count do
        local key = string.format("packs/z%02d.zip", i)
        script[#script + 1] = string.format(
            "z = zipfile.ZipFile('%s', 'w', zipfile.ZIP_DEFLATED); z.writestr('unz/z%02d.txt', 'file %d ' * 50); z.close()",
            folder .. key, i, i)
        compressed[key] = true
        expected[#expected + 1] = "ASSET_UPDATED " .. key
    end
    expected[#expected + 1] = "UPDATE_FINISHED"
    FileManager.CreateDirectory(folder .. "packs/")
    write(ROOT .. "zips.py", table.concat(script, "\n") .. "\n")
    assert(os.execute("python3 '" .. ROOT .. "zips.py'") == 0, "could not make the archives")
    -- Digests of the files themselves: Util.md5 hashes text, and archives are not.
    local md5 = {}
    for key in pairs(compressed) do
        assets[key] = read(folder .. key)
        md5[key] = Util.md5file(folder .. key)
    end

    local f = flow("zipped", { local_version = "1.0.0", remote_version = "1.2.0", remote_assets = assets,
        compressed = compressed, md5 = md5 })
    local updater = AssetsManagerEx.New(f.manifest, f.storage)
    local events = record(updater)
    run_update(updater, events, "the update of compressed assets")
    expect(events, expected, "40 compressed assets")
    for i = 1, count do
        local unpacked = read(string.format("%sunz/z%02d.txt", f.storage, i))
        assert(unpacked == string.rep("file " .. i .. " ", 50), "archive " .. i .. " did not unpack into storage")
        assert(read(string.format("%spacks/z%02d.zip", f.storage, i)), "archive " .. i .. " was not kept")
    end
end

-- The partial updater: every differing asset at once, the keys Lua picks over two calls, and keys that need nothing.
local function partial()
    local assets = { ["p/a.txt"] = "a", ["p/b.txt"] = "new b", ["p/c.txt"] = "c" }
    local function partial_flow(name)
        return flow(name, { local_version = "1.0.0", remote_version = "1.5.0", remote_assets = assets,
            local_assets = { ["p/a.txt"] = "a", ["p/b.txt"] = "old b", ["p/c.txt"] = "c" } })
    end

    local f = partial_flow("partial_all")
    FileManager.CreateDirectory(f.storage .. "p/")
    write(f.storage .. "p/a.txt", "a")
    local updater = AssetsManagerControl.New(f.manifest, f.storage, false, true)
    local events = record(updater)
    events.on = function(e)
        if e:getEventCode() == Code.NEW_VERSION_FOUND then
            local cached = Manifest.New(f.storage .. "project.manifest")
            assert(cached:getVersion() == "1.5.0" and updater:getLocalManifest():getVersion() == "1.0.0")
            updater:startUpdateSpecifyAsset()
        end
    end
    run_update(updater, events, "the partial update of every differing asset")
    expect(events, { "NEW_VERSION_FOUND", start_message(2), "ASSET_UPDATED p/b.txt", "ASSET_UPDATED p/c.txt",
        "UPDATE_FINISHED" }, "the partial updater with a load task")
    assert(read(f.storage .. "p/b.txt") == "new b" and read(f.storage .. "p/c.txt") == "c")

    f = partial_flow("partial_picked")
    FileManager.CreateDirectory(f.storage .. "p/")
    write(f.storage .. "p/a.txt", "a")
    local told, present = {}, nil
    updater = AssetsManagerControl.New(f.manifest, f.storage, false, false,
        function(all, differing) told = { all, differing } end,
        function(keys) present = keys end)
    events = record(updater)
    events.on = function(e)
        if e:getEventCode() == Code.NEW_VERSION_FOUND then updater:startUpdateSpecifyAsset() end
    end
    updater:update()
    frames_until(function() return present ~= nil end, "the partial updater's report")
    assert(present.Length == 1 and present[0] == "p/a.txt", "present keys")
    local keys = {}
    for key in told[1]:gmatch("([^$]+)%$") do keys[#keys + 1] = key end
    table.sort(keys)
    assert(table.concat(keys, ",") == "p/a.txt,p/b.txt,p/c.txt" and #told[2] == #told[1], told[1] .. " / " .. told[2])
    updater:StartDownLoadAssetByLuaTable({ "p/b.txt" }, nil, f.storage)
    updater:StartDownLoadAssetByLuaTable({ "p/c.txt", "p/b.txt", "p/a.txt" }, nil, f.storage)
    frames_until(ended(events), "the picked assets")
    expect(events, { "NEW_VERSION_FOUND", start_message(1), start_message(2), "ASSET_UPDATED p/b.txt",
        "ASSET_UPDATED p/c.txt", "UPDATE_FINISHED" }, "the partial updater with keys picked by Lua")

    f = partial_flow("partial_nothing")
    FileManager.CreateDirectory(f.storage .. "p/")
    write(f.storage .. "p/a.txt", "a")
    updater = AssetsManagerControl.New(f.manifest, f.storage)
    events = record(updater)
    events.on = function(e)
        if e:getEventCode() == Code.NEW_VERSION_FOUND then
            updater:startUpdateSpecifyAsset()
            updater:StartDownLoadAssetByLuaTable({ "p/a.txt" }, nil, f.storage)
        end
    end
    run_update(updater, events, "the partial update of nothing")
    expect(events, { "NEW_VERSION_FOUND", "UPDATE_FINISHED", start_message(0) },
        "the partial updater with keys that need nothing")
end

local ok, failure = pcall(function()
    start_server()
    up_to_date()
    new_version()
    lua_handles()
    no_version_file()
    bad_manifests()
    failing_asset_then_retry()
    resuming()
    compressed_assets()
    partial()
end)
if server.pid then os.execute("kill " .. server.pid) end
if not ok then error(failure, 0) end
