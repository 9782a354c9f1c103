using System.Security.Cryptography;
using System.Text.Json;

namespace Tolvan.Device.sdk;

/// <summary>
/// What the simulated services answer, by the outcome that the device's settings name. No service stands behind
/// them: a login gives a made-up account and token, a payment a made-up order.
/// </summary>
internal static class SimulatedAnswers
{
    public const int Cancelled = 1;
    public const int Failed = -1;

    private static int nextOrder = 1000;

    public static string Login(Outcome outcome, Phone phone, int type) => Json(outcome switch
    {
        Outcome.Success => new
        {
            isSuccess = true,
            info = new
            {
                user_id = UserId(phone),
                oauth_token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
                nick_name = "Player " + (UserId(phone) % 10000),
                user_account = "player" + UserId(phone),
                oauth_token_expire = "86400",
            },
            code = 0,
            msg = "login succeeded",
            type,
        },
        _ => (object)new { isSuccess = false, code = Code(outcome), msg = Text(outcome, "login"), type },
    });

    public static string Payment(Outcome outcome) => Json(new
    {
        isSuccess = outcome == Outcome.Success,
        code = Code(outcome),
        msg = outcome == Outcome.Success ? $"order {Interlocked.Increment(ref nextOrder)} paid" : Text(outcome, "payment"),
    });

    public static string AppManager(Outcome outcome) =>
        Json(new { isSuccess = outcome == Outcome.Success, code = Code(outcome), msg = Text(outcome, "notice") });

    /// <summary>An ad's result, with the ad codes that the app compares: shown, or an error, or skipped.</summary>
    public static string Ad(Outcome outcome) => Json(new
    {
        code = outcome switch { Outcome.Success => 35, Outcome.Cancel => 34, _ => 33 },
        msg = Text(outcome, "ad"),
        data = "the ad was simulated; no video is played",
    });

    /// <summary>A plugin's callback: classname, the code as decimal text, and a message.</summary>
    public static string Plugin(string classname, Outcome outcome, string what) =>
        Json(new { classname, code = Code(outcome).ToString(System.Globalization.CultureInfo.InvariantCulture), msg = Text(outcome, what) });

    public static int Code(Outcome outcome) => outcome switch
    {
        Outcome.Success => 0,
        Outcome.Cancel => Cancelled,
        _ => Failed,
    };

    private static string Text(Outcome outcome, string what) => outcome switch
    {
        Outcome.Success => what + " succeeded",
        Outcome.Cancel => what + " cancelled",
        _ => what + " failed",
    };

    /// <summary>One account per phone, from its id.</summary>
    private static int UserId(Phone phone) => 100000 + (int)(Convert.ToUInt32(phone.Identity.Id[..7], 16) % 900000);

    private static string Json(object value) => JsonSerializer.Serialize(value);
}
