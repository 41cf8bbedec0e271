using System.Security.Cryptography;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>The cipher, digest and character shuffle of the save files.</summary>
public static class StrHadle
{
    private static readonly byte[] DefaultIv = Convert.FromHexString(new SaveSettings().Iv);

    /// <summary>The initialisation vector: the default until <see cref="GlobaleData.FixSaveFormat"/> sets the configured one.</summary>
    public static byte[] Keys { get; internal set; } = DefaultIv;

    internal static byte[] ReadIv(string hex)
    {
        try
        {
            byte[] iv = Convert.FromHexString(hex);
            if (iv.Length == 8) return iv;
        }
        catch (FormatException) { }
        Log.Error("Save:Iv is not 16 hex digits; using the default");
        return DefaultIv;
    }

    /// <summary>The DES key length in bytes: the first 8 characters of the key string, one byte each.</summary>
    public const int KeyLength = 8;

    /// <summary>
    /// Throws when <paramref name="key"/> cannot be the cipher key. The key is the program's own
    /// setting, not the file's, so there is nothing to fall back to: a plain-text fallback would
    /// write the saves unenciphered and reject every enciphered save as damaged.
    /// </summary>
    public static void CheckKey(string key) => Cipher(key).Dispose();

    private static DES Cipher(string key)
    {
        string used = key.Length > KeyLength ? key[..KeyLength] : key;
        byte[] bytes = Encoding.UTF8.GetBytes(used);
        if (bytes.Length != KeyLength)
            throw new InvalidOperationException(
                "Save:FileKey must begin with 8 one-byte (ASCII) characters, the cipher key of the save files; its first " +
                used.Length + " characters are " + bytes.Length + " bytes");
        var des = DES.Create();
        try
        {
            des.Key = bytes;
            return des;
        }
        catch (CryptographicException e)
        {
            des.Dispose();
            throw new InvalidOperationException("Save:FileKey begins with a weak DES key: " + e.Message, e);
        }
    }

    /// <summary>DES-CBC-PKCS7 of the UTF-8 text as Base64. Throws when the key cannot be used (see <see cref="CheckKey"/>).</summary>
    public static string EncryptDES(string encryptString, string encryptKey)
    {
        using DES des = Cipher(encryptKey);
        byte[] cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), Keys, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// Reverses <see cref="EncryptDES"/>; the text itself (and a log line) when it cannot be
    /// deciphered, so a file written as plain text still opens. Throws when the key cannot be used.
    /// </summary>
    public static string DecryptDES(string decryptString, string decryptKey)
    {
        // Checked before the file's text is touched: a bad key is the program's fault, not the file's.
        using DES des = Cipher(decryptKey);
        try
        {
            byte[] cipher = Convert.FromBase64String(decryptString);
            byte[] plain = des.DecryptCbc(cipher, Keys, PaddingMode.PKCS7);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException)
        {
            Log.Error("Exception:" + e.Message);
            return decryptString;
        }
    }

    /// <summary>MD5 of the UTF-8 text as 32 lower-case hex digits.</summary>
    public static string GetMD5Hash(MD5 md5Hash, string input)
    {
        // The text is a whole save; it goes to the debug log only.
        if (Log.MinLevel <= LogLevel.Debug) Log.Debug("md5 str = " + input);
        return Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));
    }

    /// <summary>Even positions first, then odd ones: "ABCDE" becomes "ACEBD".</summary>
    public static string SplitChars(string text)
    {
        int n = text.Length;
        return string.Create(n, text, static (dst, src) =>
        {
            int half = (src.Length + 1) / 2;
            for (int i = 0; i < src.Length; i++)
                dst[(i & 1) == 0 ? i / 2 : half + i / 2] = src[i];
        });
    }

    /// <summary>Undoes <see cref="SplitChars"/>: "ACEBD" becomes "ABCDE".</summary>
    public static string RestoreChars(string text)
    {
        Log.Info(text.Length % 2 == 1 ? "奇数个" : "偶数个");
        return string.Create(text.Length, text, static (dst, src) =>
        {
            int half = (src.Length + 1) / 2;
            for (int i = 0; i < half; i++) dst[2 * i] = src[i];
            for (int i = 0; half + i < src.Length; i++) dst[2 * i + 1] = src[half + i];
        });
    }
}
