using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;
using RunSettings = Sprindle.Platform.Settings;

namespace Sprindle.Game.Foundation.Crypto;

/// <summary>
/// Turns a text into Base64 cipher text and back with one key and one vector shared with the support team, so the
/// device record in a support mail travels unreadable in the mail. The key and the vector are the build's cipher
/// settings, read at first use and never logged. The vector is fixed and nothing authenticates the cipher text: the
/// support team's decoder reads the mail with the same settings, so it claims no secrecy beyond that. Never lets an
/// exception out: a failure is one error line and the caller's default. Main thread only.
/// </summary>
public static class VixCrypter
{
    private static bool isInitialized;

    /// <summary>The AES-256 key, completed by <see cref="Initialize"/>.</summary>
    internal static byte[] key = [];

    /// <summary>The fixed initialisation vector of every message.</summary>
    internal static byte[] vector = [];

    // A run that was handed no settings (a tool's or a test's) ciphers with the shipped ones.
    internal static CipherSettings Settings => (GamePlatform.Settings ?? RunSettings.Defaults()).Cipher;

    /// <summary>Completes the shipped key by writing its three patched bytes; running it again changes nothing.</summary>
    public static void Initialize()
    {
        VixLog.Dbg("Initializing the VixCrypter");
        var settings = Settings;
        if (key.Length == 0)
        {
            key = Convert.FromBase64String(settings.Key);
            vector = Convert.FromBase64String(settings.Vector);
        }

        foreach (var patch in settings.Patches)
        {
            key[patch.Position] = (byte)patch.Value;
        }

        isInitialized = true;
    }

    /// <summary>The Base64 cipher text of <paramref name="value"/>; <paramref name="defaultValue"/> for an empty text or after a failure.</summary>
    public static string? Encrypt(string? value, string? defaultValue) =>
        Guarded("VixCrypter.Encrypt Error : ", value, defaultValue, VixCrypterAES.Encrypt);

    /// <summary>The plain text of the Base64 cipher text <paramref name="value"/>; <paramref name="defaultValue"/> for an empty text or after a failure.</summary>
    public static string? Decrypt(string? value, string? defaultValue) =>
        Guarded("VixCrypter.Decrypt Error : ", value, defaultValue, VixCrypterAES.Decrypt);

    /// <summary>Completes the key first; an empty text gives the default, and so does any failure, after its error line.</summary>
    private static string? Guarded(string errorLine, string? value, string? defaultValue, Func<string, string> step)
    {
        try
        {
            Check();
            return string.IsNullOrEmpty(value) ? defaultValue : step(value);
        }
        catch (Exception e)
        {
            VixLog.Error(errorLine + e.Message);
            return defaultValue;
        }
    }

    private static void Check()
    {
        if (!isInitialized)
        {
            Initialize();
        }
    }
}
