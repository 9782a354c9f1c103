-- Logging in through the phone's SDK: the bridge of the platform asks for a login, and the answer comes back later
-- through the login relay. A desktop has no SDK, so there the player goes straight in.
local DeviceLogin = {}

-- The account of the last login that succeeded, or nil.
DeviceLogin.account = nil

local relay

-- The SDK bridge of the running platform, or nil on the desktop.
function DeviceLogin.Bridge()
    if GameEnv.isAndroid then return Bridge.Instance end
    if GameEnv.isiOS then
        DeviceLogin.iosBridge = DeviceLogin.iosBridge or iOSBridge.New()
        return DeviceLogin.iosBridge
    end
    return nil
end

-- Logs in, then calls done(account); on a failed or cancelled login it calls failed(message) instead.
function DeviceLogin.LogIn(done, failed)
    local bridge = DeviceLogin.Bridge()
    if not bridge then
        done(nil)
        return
    end

    if relay then relay:Dispose() end
    relay = LoginEventHandler.New()
    relay:RegisterCallback(function(result)
        relay:Dispose()
        relay = nil
        if result.isSuccess then
            DeviceLogin.account = result.info
            done(result.info)
        else
            failed(result.msg or "login failed")
        end
    end)
    bridge:DoLogin(false)
end

return DeviceLogin
