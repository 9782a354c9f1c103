using Velto;
using Velto.Lua;

namespace ClientCommon;

public partial class AndroidPlatform
{
    /// <summary>
    /// The host's network-change listener. The host calls it on its own thread; the Lua function runs on the main
    /// thread. The listener never disposes the function: the script that gave it keeps it.
    /// </summary>
    public sealed class NetworkListener(LuaFunction callback) : JavaProxy("com.tolvan.app.dummy.NetworkChangedListener")
    {
        public readonly LuaFunction mNetCallback = callback;

        public override object? Invoke(string method, object?[] args)
        {
            if (method != "onNetChanged" || args is not [string status])
                throw NoMethod(method, args);

            onNetChanged(status);
            return null;
        }

        /// <summary>Runs on the host's thread: only the log line and the post happen here.</summary>
        public void onNetChanged(string status)
        {
            Log.Info("Back to Velto onNetChanged status=" + status);
            MainThread.Post(() =>
            {
                if (mNetCallback.IsAlive)
                    mNetCallback.Call(status);
            });
        }
    }
}
