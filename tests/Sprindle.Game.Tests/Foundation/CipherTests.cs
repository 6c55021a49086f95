/*
 * Checks the two text ciphers: VixCrypter, which is AES in CBC mode with Base64 output, and
 * VixCrypterSym, which XORs characters with a repeating key. Expected values are worked out with
 * the platform's own Aes class from the same default settings that the KitHost is built with, so
 * the game's result is compared with an independent one. The KitHost also records log lines, which
 * the tests read to check that failures are reported and that key material stays out of the log.
 */
using System.Security.Cryptography;
using System.Text;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Crypto;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Foundation;

public sealed class CipherTests
{
    /// <summary>
    /// The tests take key and vector from here to build their expected values, so it must be the
    /// same set of defaults that each KitHost receives.
    /// </summary>
    private static readonly CipherSettings Shipped = Settings.Defaults().Cipher;

    [Theory]
    [InlineData("a")]
    [InlineData("Grüße, 🎈 عربى")]
    [InlineData("{\n  \"deviceId\": \"Device:1234\",\n  \"level\": 57\n}")]
    public void TextsRoundTripAndTheSameTextAlwaysGivesTheSameCipherText(string text)
    {
        using var kit = new KitHost(Settings.Defaults());
        var cipher = VixCrypter.Encrypt(text, "none")!;
        // Key and vector are both fixed, so nothing varies between calls. A random vector for each
        // call would break this check.
        Assert.Equal(cipher, VixCrypter.Encrypt(text, "none"));
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, VixCrypter.Decrypt(cipher, "none"));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Theory]
    [InlineData("abcdefghijklmno", 16, 24)]
    [InlineData("abcdefghijklmnop", 32, 44)]
    [InlineData("üüüüüüüü", 32, 44)]
    [InlineData("", 0, 0)]
    public void CipherTextIsWholeBlocksWithOneMoreForAFullBlockInPaddedBase64(string text, int bytes, int characters)
    {
        // Padding adds at least one byte, so 15 bytes fill one block of 16 and 16 bytes need two.
        // The eight ü letters are two bytes each in UTF-8 and count as 16. Base64 turns 16 bytes
        // into 24 characters and 32 into 44.
        using var kit = new KitHost(Settings.Defaults());
        var cipher = VixCrypter.Encrypt(text, string.Empty)!;
        Assert.Equal((bytes, characters), (Convert.FromBase64String(cipher).Length, cipher.Length));
        Assert.DoesNotContain('\n', cipher);
    }

    [Fact]
    public void TheCipherIsAes256CbcUnderTheCompletedKeyAndTheFixedVector()
    {
        using var kit = new KitHost(Settings.Defaults());
        var plain = Encoding.UTF8.GetBytes("support mail");
        using var aes = Aes.Create();
        aes.Key = Shipped.CompletedKey();
        var expected = Convert.ToBase64String(aes.EncryptCbc(plain, Convert.FromBase64String(Shipped.Vector)));
        Assert.Equal(expected, VixCrypter.Encrypt("support mail", null));

        // Completing the key again changes nothing; the shipped array alone would give another text.
        var lines = kit.Lines.Count;
        // Run twice because completing the key must not build on an already completed one; that
        // would change the key and make saved texts unreadable.
        VixCrypter.Initialize();
        VixCrypter.Initialize();
        // Each call still logs its line, so the repeat shows up in the log even though the key
        // stays the same.
        Assert.Equal(["Initializing the VixCrypter", "Initializing the VixCrypter"], kit.Lines.Skip(lines).Select(l => l.Text));
        Assert.Equal(expected, VixCrypter.Encrypt("support mail", null));
        aes.Key = Convert.FromBase64String(Shipped.Key);
        Assert.NotEqual(Convert.ToBase64String(aes.EncryptCbc(plain, Convert.FromBase64String(Shipped.Vector))), expected);
    }

    [Fact]
    public void AnEmptyTextGivesTheDefaultAndAFailureTheDefaultWithOneErrorLine()
    {
        using var kit = new KitHost(Settings.Defaults());
        // An absent text is an ordinary case: the caller's default comes back, even when that is
        // null, and no error is logged.
        Assert.Equal(("d", "d", null), (VixCrypter.Encrypt(string.Empty, "d"), VixCrypter.Decrypt(null, "d"), VixCrypter.Encrypt(null, null)));
        Assert.Empty(kit.Texts(LogType.Error));

        // One whole block, so it passes the Base64 and length checks and fails only when the
        // padding is examined. The other text already fails as Base64, which gives two different
        // failures with one log line each.
        var wrongPadding = Convert.ToBase64String(new byte[16]);
        Assert.Equal(("d", "d"), (VixCrypter.Decrypt("not Base64!", "d"), VixCrypter.Decrypt(wrongPadding, "d")));
        var errors = kit.Texts(LogType.Error);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("VixCrypter.Decrypt Error : ", e));
    }

    [Fact]
    public void ALeadingByteOrderMarkIsDropped()
    {
        using var kit = new KitHost(Settings.Defaults());
        using var aes = Aes.Create();
        aes.Key = Shipped.CompletedKey();
        // The first three bytes are the UTF-8 byte order mark. Left in, it would come back as an
        // invisible character in front of the text.
        byte[] marked = [0xEF, 0xBB, 0xBF, .. "hi"u8];
        var withMark = aes.EncryptCbc(marked, Convert.FromBase64String(Shipped.Vector));
        Assert.Equal("hi", VixCrypter.Decrypt(Convert.ToBase64String(withMark), null));
    }

    /// <summary>
    /// Each row pairs the parameter name to be reported with a call where only that argument is
    /// null or empty. The calls are wrapped in lambdas so that they throw inside the test and not
    /// while the rows are built.
    /// </summary>
    public static TheoryData<string, Action> AbsentArguments => new()
    {
        { "plainText", () => VixCrypterAES.EncryptStringToBytes_Aes(string.Empty, new byte[32], new byte[16]) },
        { "Key", () => VixCrypterAES.EncryptStringToBytes_Aes("x", [], new byte[16]) },
        { "IV", () => VixCrypterAES.EncryptStringToBytes_Aes("x", new byte[32], null!) },
        { "cipherText", () => VixCrypterAES.DecryptStringFromBytes_Aes([], new byte[32], new byte[16]) },
        { "Key", () => VixCrypterAES.DecryptStringFromBytes_Aes(new byte[16], null!, new byte[16]) },
        { "IV", () => VixCrypterAES.DecryptStringFromBytes_Aes(new byte[16], new byte[32], []) },
    };

    /// <summary>
    /// ThrowsAny also accepts types derived from ArgumentException, so a null-argument exception
    /// passes as long as it names the right parameter.
    /// </summary>
    [Theory]
    [MemberData(nameof(AbsentArguments))]
    public void TheAesStepsNameTheirAbsentArgument(string name, Action call) =>
        Assert.Equal(name, Assert.ThrowsAny<ArgumentException>(call).ParamName);

    [Theory]
    [InlineData("a")]
    [InlineData("The quick brown fox, twice over: the quick brown fox")]
    [InlineData("Grüße 🎈")]
    public void TheXorSchemeIsItsOwnInverse(string text)
    {
        using var kit = new KitHost(Settings.Defaults());
        var hidden = VixCrypterSym.Encrypt(text);
        // Characters are replaced one for one, so the length stays. The balloon counts as two,
        // being a surrogate pair.
        Assert.Equal(text.Length, hidden.Length);
        Assert.NotEqual(text, hidden);
        Assert.Equal(text, VixCrypterSym.Decrypt(hidden));
        // One method does both directions, since XOR with the same key twice gives the first value
        // back.
        Assert.Equal(text, VixCrypterSym.EncryptDecrypt(VixCrypterSym.EncryptDecrypt(text)));

        // The key is the shipped nine characters and the suffix: thirteen, repeated.
        var key = Shipped.XorKey + Shipped.XorSuffix;
        Assert.Equal((char)(text[0] ^ key[0]), hidden[0]);
        Assert.Equal((string.Empty, string.Empty), (VixCrypterSym.EncryptDecrypt(string.Empty), VixCrypterSym.EncryptDecrypt(null)));
    }

    [Fact]
    public void NoLineTheGameLogsHoldsAKey()
    {
        using var kit = new KitHost(Settings.Defaults());
        VixCrypter.Initialize();
        VixCrypter.Decrypt(VixCrypter.Encrypt("record", null), null);
        // Not valid Base64, so this forces the error path, whose message and stack trace are
        // searched as well.
        VixCrypter.Decrypt("%%%", null);
        VixCrypterSym.Decrypt(VixCrypterSym.Encrypt("record"));
        var secrets = new[]
        {
            Shipped.Key, Convert.ToBase64String(Shipped.CompletedKey()), Convert.ToHexString(Shipped.CompletedKey()), Shipped.Vector,
            Shipped.XorKey, Shipped.XorSuffix,
        };
        // A check over all lines passes on an empty log, so there must be at least one line to
        // search.
        Assert.NotEmpty(kit.Lines);
        // Case is ignored in the message because hexadecimal text may be written in either case.
        Assert.All(kit.Lines, line => Assert.DoesNotContain(secrets, s => line.Text.Contains(s, StringComparison.OrdinalIgnoreCase) || line.StackTrace.Contains(s)));
    }
}
