/*
 * Bridges the store's referrer library to properties the scripts can read.
 * StartGetInstallReferrerInfo hands a ReferrerListener to the store's Java class; the listener
 * turns each callback into a ReferrerDetails record and passes it to OnReferrerDetails. That
 * handler either logs an error or copies the details into the volatile fields behind the
 * properties. A property therefore stays null until an answer that carries its value has arrived,
 * and a script that reads it must be ready for null.
 */
using System.Globalization;
using Velto;

namespace LobbyCore;

/// <summary>
/// Asks the app store once which referral brought the installation, keeps the answer for the scripts and stores the
/// referrer in the preference "InstallReferrer". The store may answer on its own thread: the handler only writes
/// fields, the preference and log lines.
/// </summary>
public sealed partial class InstallReferrerHelper
{
    /// <summary>
    /// The preference key as well as a public name for it: a changed text would leave values stored
    /// under the old key unread.
    /// </summary>
    public const string installReferrerString = "InstallReferrer";
    private const string ClientClass = "com.tolvan.store.InstallReferrerClient";

    private static InstallReferrerHelper? instance;

    /// <summary>
    /// Volatile because the store's thread may write while another thread reads. This covers each
    /// field by itself, not the group: a reader can see the new referrer while the timestamps are
    /// still null.
    /// </summary>
    private volatile string? txtInstallReferrerFromCallback;
    private volatile string? txtReferrerClickTimestampFromCallback;
    private volatile string? txtInstallBeginTimestampFromCallback;
    private volatile string? txtReferrerClickTimestampServerFromCallback;
    private volatile string? txtInstallBeginTimestampServerFromCallback;
    private volatile string? txtInstallVersionFromCallback;
    /// <summary>
    /// Three states: null for not told, otherwise the text "True" or "False".
    /// </summary>
    private volatile string? txtGooglePlayInstantFromCallback;

    public static InstallReferrerHelper Instance => instance ??= new InstallReferrerHelper();

    public string? TxtInstallReferrerFromCallback { get => txtInstallReferrerFromCallback; set => txtInstallReferrerFromCallback = value; }

    public string? TxtReferrerClickTimestampFromCallback { get => txtReferrerClickTimestampFromCallback; set => txtReferrerClickTimestampFromCallback = value; }

    public string? TxtInstallBeginTimestampFromCallback { get => txtInstallBeginTimestampFromCallback; set => txtInstallBeginTimestampFromCallback = value; }

    public string? TxtReferrerClickTimestampServerFromCallback { get => txtReferrerClickTimestampServerFromCallback; set => txtReferrerClickTimestampServerFromCallback = value; }

    public string? TxtInstallBeginTimestampServerFromCallback { get => txtInstallBeginTimestampServerFromCallback; set => txtInstallBeginTimestampServerFromCallback = value; }

    public string? TxtInstallVersionFromCallback { get => txtInstallVersionFromCallback; set => txtInstallVersionFromCallback = value; }

    public string? TxtGooglePlayInstantFromCallback { get => txtGooglePlayInstantFromCallback; set => txtGooglePlayInstantFromCallback = value; }

    /// <summary>Asks the store and returns at once. Where there is no store library, it says so as an error answer.</summary>
    public void StartGetInstallReferrerInfo()
    {
        // The listener holds this helper, so the answer lands in the same object whose properties
        // the scripts read.
        var listener = new ReferrerListener(this);
        try
        {
            // The listener is the call's only argument, and the answer comes through its Invoke,
            // not as a return value.
            new JavaClass(ClientClass).CallStatic("getInstallReferrer", listener);
        }
        catch (JavaException error)
        {
            // A failed Java call takes the same path as an error reported by the store, here on
            // the caller's thread and before this method returns, with response code 2.
            OnReferrerDetails(new ReferrerDetails { ResponseCode = ReferrerDetails.FeatureNotSupported, ErrorMessage = error.Message, IsError = true });
        }
    }

    /// <summary>The handler of the store's answer, on whatever thread it comes.</summary>
    internal void OnReferrerDetails(ReferrerDetails details)
    {
        x.Log("Install referrer details received!");
        // An error ends here, so values and the preference from an earlier answer stay as they
        // were.
        if (details.IsError)
        {
            x.LogError("Error occurred!");
            if (details.ErrorMessage is { } message)
                x.LogError("Exception message: " + message);
            x.LogError("Response code: " + details.ResponseCode.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // Only null is skipped. An empty referrer counts as an answer and is stored in the field
        // and the preference.
        if (details.Referrer is { } referrer)
        {
            TxtInstallReferrerFromCallback = referrer;
            Preferences.SetString(installReferrerString, referrer);
            x.Log("Install referrer: " + referrer);
        }

        // Each time goes through Keep with a lambda that sets its property, since a property can't
        // be passed by reference. The four are independent: a missing one leaves the others to be
        // stored.
        Keep(details.ReferrerClickSeconds, value => TxtReferrerClickTimestampFromCallback = value, "Referrer click timestamp: ");
        Keep(details.InstallBeginSeconds, value => TxtInstallBeginTimestampFromCallback = value, "Install begin timestamp: ");
        Keep(details.ReferrerClickServerSeconds, value => TxtReferrerClickTimestampServerFromCallback = value, "Referrer click server timestamp: ");
        Keep(details.InstallBeginServerSeconds, value => TxtInstallBeginTimestampServerFromCallback = value, "Install begin server timestamp: ");
        if (details.InstallVersion is { } version)
        {
            TxtInstallVersionFromCallback = version;
            x.Log("Install version: " + version);
        }

        // Null leaves the property untouched, which keeps "not told" apart from a plain "False".
        if (details.Instant is { } instant)
        {
            TxtGooglePlayInstantFromCallback = instant ? "True" : "False";
            x.Log("Google Play instant: " + TxtGooglePlayInstantFromCallback);
        }
    }

    /// <summary>
    /// Turns one time into text, stores it through the setter and logs it. With 1700000000 seconds
    /// the property becomes "1700000000"; the number is neither converted to a date nor scaled.
    /// </summary>
    private static void Keep(long? seconds, Action<string> set, string line)
    {
        // Zero is not null, so it is kept as "0".
        if (seconds is not { } value)
            return;
        var text = value.ToString(CultureInfo.InvariantCulture);
        set(text);
        x.Log(line + text);
    }
}
