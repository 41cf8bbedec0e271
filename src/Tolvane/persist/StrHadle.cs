using System.Security.Cryptography;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>The cipher, digest and character shuffle of the save files.</summary>
public static class StrHadle
{
    private static readonly byte[] DefaultIv = Convert.FromHexString(new SaveSettings().Iv);

    /// <summary>The initialisation vector, read once from the settings.</summary>
    public static readonly byte[] Keys = ReadIv(SaveSettings.Current.Iv);

    private static byte[] ReadIv(string hex)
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

    private static byte[] KeyBytes(string key) => Encoding.UTF8.GetBytes(key.Length > 8 ? key[..8] : key);

    /// <summary>DES-CBC-PKCS7 of the UTF-8 text as Base64; the text itself if enciphering fails.</summary>
    public static string EncryptDES(string encryptString, string encryptKey)
    {
        try
        {
            using var des = DES.Create();
            des.Key = KeyBytes(encryptKey);
            byte[] cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), Keys, PaddingMode.PKCS7);
            return Convert.ToBase64String(cipher);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return encryptString;
        }
    }

    /// <summary>Reverses <see cref="EncryptDES"/>; the text itself (and a log line) if it cannot be deciphered.</summary>
    public static string DecryptDES(string decryptString, string decryptKey)
    {
        try
        {
            byte[] cipher = Convert.FromBase64String(decryptString);
            using var des = DES.Create();
            des.Key = KeyBytes(decryptKey);
            byte[] plain = des.DecryptCbc(cipher, Keys, PaddingMode.PKCS7);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or DecoderFallbackException)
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
