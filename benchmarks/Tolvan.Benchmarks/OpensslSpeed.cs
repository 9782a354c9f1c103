using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolvan.Benchmarks;

/// <summary>The peer: openssl's own AES-128-CTR on blocks of the same size, measured by "openssl speed".</summary>
public static partial class OpensslSpeed
{
    /// <summary>Bytes a second; openssl prints thousands of bytes a second, with a "k".</summary>
    public static double BytesPerSecond(int blockSize)
    {
        var info = new ProcessStartInfo("openssl",
            ["speed", "-evp", "aes-128-ctr", "-bytes", blockSize.ToString(CultureInfo.InvariantCulture), "-seconds", "3"])
        { RedirectStandardOutput = true, RedirectStandardError = true };
        using var openssl = Process.Start(info) ?? throw new InvalidOperationException("openssl did not start");
        var output = openssl.StandardOutput.ReadToEnd();
        openssl.StandardError.ReadToEnd();
        openssl.WaitForExit();

        var figure = Figure().Match(output);
        return openssl.ExitCode == 0 && figure.Success
            ? double.Parse(figure.Groups[1].Value, CultureInfo.InvariantCulture) * 1000
            : throw new InvalidOperationException($"openssl speed gave no figure for AES-128-CTR:\n{output}");
    }

    [GeneratedRegex(@"^aes-128-ctr\s+([0-9.]+)k\s*$", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex Figure();
}
