/*
 * Checks the request signature that Lua gets from MicroService against one computed independently
 * by the openssl command. Each case gives the Lua arguments together with the canonical text they
 * should reduce to; openssl signs that text from a file, and the two digests must match. The other
 * tests cover input that has to raise.
 */
using System.Text;

namespace Tolvan.Tests;

public sealed class MicroServiceTests : HostLuaTest
{
    /// <summary>
    /// A header without a value is written as its bare name, with no "=". The line break ends the
    /// header line.
    /// </summary>
    private const string EmptyHeaders =
        "x-zu-business-headers&x-zu-appid&x-zu-business-appid&x-zu-userid&x-zu-token&x-zu-timestamp&x-zu-nonce\n";

    /// <summary>
    /// The third case shows the rules together: queries are sorted with capitals first (B, c, flag,
    /// id), the empty `flag` loses its "=", and the body fields follow on a line of their own,
    /// which is absent when there are none. A nil path leaves an empty line, and content-type is
    /// not signed.
    /// </summary>
    [Theory]
    [InlineData("{action = 'a', ['x-zu-version'] = '1'}", "'/p'", "{b = '2', a = '1'}", "{}",
        "action=a&x-zu-version=1&" + EmptyHeaders + "/p?a=1&b=2")]
    [InlineData("{action = '', ['content-type'] = 'json', ['x-zu-nonce'] = 'n1'}", "'/p'", "{}", "{}",
        "action&x-zu-version&x-zu-business-headers&x-zu-appid&x-zu-business-appid&x-zu-userid&x-zu-token&x-zu-timestamp&x-zu-nonce=n1\n/p")]
    [InlineData("{}", "'/v1/user'", "{id = 42, flag = '', B = 'upper', c = 'c'}", "{name = 'ไทย', amount = 1.5, ok = true}",
        "action&x-zu-version&" + EmptyHeaders + "/v1/user?B=upper&c=c&flag&id=42\namount=1.5&name=ไทย&ok=true")]
    [InlineData("{['x-zu-token'] = 'tok', ['x-zu-timestamp'] = '1700000000'}", "nil", "{}", "{z = '1'}",
        "action&x-zu-version&x-zu-business-headers&x-zu-appid&x-zu-business-appid&x-zu-userid&x-zu-token=tok&x-zu-timestamp=1700000000&x-zu-nonce\n\nz=1")]
    public void The_signature_is_the_hmac_of_the_canonical_text_that_openssl_computes(
        string headers, string path, string queries, string bodies, string canonical)
    {
        const string Secret = "s3cr3t-ключ";
        var signature = (string)Run($"return MicroService.GetMicroServiceSign('{Secret}', {path}, {headers}, {queries}, {bodies})")!;

        var file = Folder.Write("canonical.txt", Encoding.UTF8.GetBytes(canonical));
        var openssl = Tools.Run(Folder.Path, "openssl", "dgst", "-sha256", "-hmac", Secret, file).Trim();
        // openssl prints the digest in lower case after the last space of its output.
        Assert.Equal(openssl[(openssl.LastIndexOf(' ') + 1)..].ToUpperInvariant(), signature);
        Assert.Matches("^[0-9A-F]{64}$", signature);
    }

    [Theory]
    [InlineData("nil, {}, {}")]
    [InlineData("{}, nil, {}")]
    [InlineData("{}, {}, nil")]
    public void An_absent_table_raises_whichever_it_is(string tables) =>
        Assert.Contains("headers is null!", Fails($"MicroService.GetMicroServiceSign('k', '/p', {tables})"));

    [Fact]
    public void Two_keys_with_one_text_raise()
    {
        // The number 1 and the string '1' are two keys in Lua but become the same text.
        var message = Fails("MicroService.GetMicroServiceSign('k', '/p', {}, {[1] = 'number', ['1'] = 'text'}, {})");
        Assert.Contains("same key", message);
    }
}
