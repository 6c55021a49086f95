using System.Security.Cryptography;
using System.Text;

namespace Sprindle.Game.Foundation.Crypto;

/// <summary>
/// The AES steps of <see cref="VixCrypter"/>: AES-256 in CBC mode with PKCS#7 padding over UTF-8 text (no byte-order
/// mark), Base64 with padding and no line breaks. Raises its argument errors and the cipher's own.
/// </summary>
public static class VixCrypterAES
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static string Encrypt(string plainText) => Convert.ToBase64String(EncryptStringToBytes_Aes(plainText, VixCrypter.key, VixCrypter.vector));

    public static string Decrypt(string cipherText) => DecryptStringFromBytes_Aes(Convert.FromBase64String(cipherText), VixCrypter.key, VixCrypter.vector);

    /// <summary>The cipher bytes of the text: whole 16-byte blocks, one more when the text fills whole blocks.</summary>
    public static byte[] EncryptStringToBytes_Aes(string plainText, byte[] Key, byte[] IV)
    {
        if (string.IsNullOrEmpty(plainText))
        {
            throw new ArgumentNullException(nameof(plainText));
        }

        using var aes = Create(Key, IV);
        return aes.EncryptCbc(Utf8.GetBytes(plainText), IV, PaddingMode.PKCS7);
    }

    /// <summary>The plain text of the cipher bytes, read whole as UTF-8, a leading byte-order mark dropped.</summary>
    public static string DecryptStringFromBytes_Aes(byte[] cipherText, byte[] Key, byte[] IV)
    {
        if (cipherText is null || cipherText.Length == 0)
        {
            throw new ArgumentNullException(nameof(cipherText));
        }

        using var aes = Create(Key, IV);
        var plain = aes.DecryptCbc(cipherText, IV, PaddingMode.PKCS7).AsSpan();
        return Utf8.GetString(plain.StartsWith(ByteOrderMark) ? plain[ByteOrderMark.Length..] : plain);
    }

    private static Aes Create(byte[] Key, byte[] IV)
    {
        if (Key is null || Key.Length == 0)
        {
            throw new ArgumentNullException(nameof(Key));
        }

        if (IV is null || IV.Length == 0)
        {
            throw new ArgumentNullException(nameof(IV));
        }

        var aes = Aes.Create();
        aes.Key = Key;
        return aes;
    }
}
