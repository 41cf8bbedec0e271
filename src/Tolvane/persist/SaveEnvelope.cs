using System.Security.Cryptography;
using System.Xml;
using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// The envelope shared by both save files: body, digest element and root end tag, enciphered,
/// Base64, then shuffled into even and odd positions. Opening reverses that and checks the digest.
/// </summary>
public static class SaveEnvelope
{
    /// <summary>Root element of both documents.</summary>
    public const string RootName = "velmaro";

    /// <summary>"\n" + the digest element with 32 hex digits + "\n" + the root end tag.</summary>
    public const int TrailerLength = 60;

    /// <summary>Largest document text the XML reader accepts, in characters.</summary>
    public const long MaxDocumentChars = 4 * 1024 * 1024;

    /// <summary>Body plus trailer, before enciphering.</summary>
    public static string Compose(string body, out string digest)
    {
        using var md5 = MD5.Create();
        digest = StrHadle.GetMD5Hash(md5, body);
        return body + "\n<tail  time=\"" + digest + "\"/>\n</" + RootName + ">";
    }

    /// <summary>The text written to the file for <paramref name="body"/>, with the process's key.</summary>
    public static string Seal(string body) => Seal(body, GlobaleData.GetFileKey());

    /// <summary>The text written to the file for <paramref name="body"/>, enciphered with <paramref name="key"/>.</summary>
    public static string Seal(string body, string key)
    {
        string doc = Compose(body, out _);
        return StrHadle.SplitChars(StrHadle.EncryptDES(doc, key));
    }

    /// <summary>
    /// Opens a file's text: restores, deciphers, parses and checks the digest against the root's last
    /// child's <c>time</c>. Null, with the reason in <paramref name="failure"/>, when any step fails.
    /// </summary>
    public static XmlElement? Open(string fileText, out string failure) => Open(fileText, GlobaleData.GetFileKey(), out failure);

    /// <summary>The same with the key string <paramref name="key"/>.</summary>
    public static XmlElement? Open(string fileText, string key, out string failure)
    {
        string doc = StrHadle.DecryptDES(StrHadle.RestoreChars(fileText), key);
        if (doc.Length < TrailerLength)
        {
            failure = "too short";
            return null;
        }
        string body = doc[..^TrailerLength];
        string digest;
        using (var md5 = MD5.Create()) digest = StrHadle.GetMD5Hash(md5, body);

        XmlElement? root = Parse(doc, out failure);
        if (root == null) return null;
        if (root.LastChild is not XmlElement tail || tail.GetAttribute("time") != digest)
        {
            failure = "digest";
            Log.Info("存档被修改过");
            return null;
        }
        Log.Info("存档合法 code = " + digest);
        return root;
    }

    /// <summary>Parses untrusted document text: no DTD, no resolver, capped size. Null when not well-formed.</summary>
    public static XmlElement? Parse(string doc, out string failure)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxDocumentChars,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            var xml = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(doc), settings);
            xml.Load(reader);
            if (xml.DocumentElement is not { } root || root.Name != RootName)
            {
                failure = "root";
                return null;
            }
            failure = "";
            return root;
        }
        catch (XmlException e)
        {
            failure = "xml: " + e.Message;
            return null;
        }
    }
}
