using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Crypto;

/// <summary>
/// A simpler scheme beside <see cref="VixCrypter"/>: each code unit of the text XOR the key's, the key repeated. Its
/// own inverse; it hides a text from a glance and no more. The key is the build's cipher settings, completed with its
/// suffix at first use. Nothing in the game calls it. Main thread only.
/// </summary>
public static class VixCrypterSym
{
    private static string key = string.Empty;
    private static bool isInitialized;

    public static string Encrypt(string? value) => EncryptDecrypt(value);

    public static string Decrypt(string? value) => EncryptDecrypt(value);

    /// <summary>The text with each code unit XOR the key's at the same place modulo its length; empty for an empty text.</summary>
    public static string EncryptDecrypt(string? value)
    {
        Check();
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        return string.Create(value.Length, value, static (units, text) =>
        {
            for (var i = 0; i < units.Length; i++)
            {
                units[i] = (char)(text[i] ^ key[i % key.Length]);
            }
        });
    }

    private static void Initialize()
    {
        VixLog.Dbg("Initializing the crypter");
        var settings = VixCrypter.Settings;
        key = settings.XorKey + settings.XorSuffix;
        isInitialized = true;
    }

    private static void Check()
    {
        if (!isInitialized)
        {
            Initialize();
        }
    }
}
