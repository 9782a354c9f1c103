using Velto;

namespace LobbyCore;

public sealed partial class InstallReferrerHelper
{
    /// <summary>
    /// The store library's answer, on the store's own thread: the referrer, the four times in seconds, the install
    /// version and the instant-app flag, each possibly null; or an error with its response code.
    /// </summary>
    private sealed class ReferrerListener(InstallReferrerHelper helper) : JavaProxy("com.tolvan.store.InstallReferrerListener")
    {
        public override object? Invoke(string method, object?[] args)
        {
            switch (method, args)
            {
                case ("onInstallReferrerDetails", [var referrer, var click, var begin, var clickServer, var beginServer, var version, var instant]):
                    helper.OnReferrerDetails(new ReferrerDetails
                    {
                        Referrer = referrer as string,
                        ReferrerClickSeconds = Seconds(click),
                        InstallBeginSeconds = Seconds(begin),
                        ReferrerClickServerSeconds = Seconds(clickServer),
                        InstallBeginServerSeconds = Seconds(beginServer),
                        InstallVersion = version as string,
                        Instant = instant as bool?,
                    });
                    return null;
                case ("onInstallReferrerError", [int code, var message]):
                    helper.OnReferrerDetails(new ReferrerDetails { IsError = true, ResponseCode = code, ErrorMessage = message as string });
                    return null;
                default:
                    throw NoMethod(method, args);
            }
        }

        private static long? Seconds(object? value) => value switch
        {
            long seconds => seconds,
            int seconds => seconds,
            _ => null,
        };
    }
}
