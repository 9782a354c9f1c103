-- Lua reaches the network through the real program: the main scene's mediator and its workers answer a refused
-- request with its error, and the download service fails a task that cannot be fetched, once, as (0, 0, "error").

local socket = require("socket")

-- Frames pass without sleeping here, each one 1/30 s of the program's time, and an unanswered request expires after
-- 40 s of it. A short sleep a frame gives the network real time to answer; the clock bounds the wait.
local SECONDS = 30
local PAUSE = 0.002

local function frames_until(done)
    local deadline = os.time() + SECONDS
    while os.time() < deadline do
        if done() then return end
        socket.sleep(PAUSE)
        Yield()
    end
    error("gave up after " .. SECONDS .. " seconds")
end

assert(LuaHttpMediator.Instance ~= nil, "the main scene has no LuaHttpMediator")

local answer
LuaHttpMediator.AddRequest({
    url = "http://127.0.0.1:1/", requestType = "GET", responseType = "text",
    callBack = function(code, body, err, args) answer = { code = code, body = body, err = err, kind = args[0] } end,
})
assert(LuaHttpMediator.isUrlRequesting("http://127.0.0.1:1/"))
frames_until(function() return answer end)
assert(answer.code == 0 and answer.body == "" and answer.err ~= nil and answer.kind == "text",
    "a refused request came back as " .. tostring(answer.code) .. " " .. tostring(answer.err))

local task = DownloadTaskInfo.New("http://127.0.0.1:1/file.bin", Util.DataPath .. "never.bin", "never", false, 10)
assert(task.size == 10 and task.priority == 0 and task.taskName == nil and task.state == TaskState.None)
local outcomes = {}
task:RegisterCallBack({
    FileDownloaderSuccessCallback = function() outcomes[#outcomes + 1] = "success" end,
    FileDownloaderErrorCallback = function(t, code, inner, message)
        outcomes[#outcomes + 1] = table.concat({ t.identifier, code, inner, message }, " ")
    end,
})
FileDownloadInterface.AddTask(task)
assert(FileDownloadInterface.ContainsTask("never"))
FileDownloadInterface.Start()
frames_until(function() return #outcomes > 0 end)
for _ = 1, 30 do Yield() end
assert(#outcomes == 1 and outcomes[1] == "never 0 0 error", table.concat(outcomes, "; "))
assert(task.state == TaskState.Fail and not FileDownloadInterface.ContainsTask("never"))
