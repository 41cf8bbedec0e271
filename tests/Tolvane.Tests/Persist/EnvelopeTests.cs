/*
 * Checks the layers that turn a save body into file text and back. SaveEnvelope.Compose appends a
 * trailer with a digest of the body, StrHadle.EncryptDES enciphers the result and SplitChars
 * reorders its characters; opening undoes these in reverse and then compares the digest. A key
 * that cannot be used must raise an error, while damaged text must only be refused, because the
 * game sets a refused save aside. The nested class follows that distinction through to the file on
 * disk.
 */
using System.Security.Cryptography;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Persist;

public class EnvelopeTests
{
    /// <summary>
    /// Positions count from zero: ABCDE gives A, C, E and then B, D. With an odd length the first
    /// half is one longer, which restoring has to allow for.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A", "A")]
    [InlineData("AB", "AB")]
    [InlineData("ABCDE", "ACEBD")]
    [InlineData("ABCDEF", "ACEBDF")]
    public void Split_puts_even_positions_first_and_restore_undoes_it(string text, string split)
    {
        Assert.Equal(split, StrHadle.SplitChars(text));
        Assert.Equal(text, StrHadle.RestoreChars(split));
    }

    [Fact]
    public void Cipher_is_des_cbc_with_the_first_eight_key_characters()
    {
        const string text = "<velmaro  name=\"赚钱养家\">";
        string b64 = StrHadle.EncryptDES(text, "2951847065");

        // Deciphering with the platform's own DES pins the format itself; a round trip through
        // StrHadle alone would also pass if both directions changed together. Keys serves as the
        // initialisation vector, so it must be one eight-byte block long.
        using var des = DES.Create();
        des.Key = "29518470"u8.ToArray();
        byte[] plain = des.DecryptCbc(Convert.FromBase64String(b64), StrHadle.Keys, PaddingMode.PKCS7);
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(plain));
        Assert.Equal(text, StrHadle.DecryptDES(b64, "2951847065"));
        Assert.Equal(8, StrHadle.Keys.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1234567")] // seven characters
    [InlineData("中文密钥12345678")] // eight characters, but not eight bytes
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001")] // a weak DES key
    public void A_key_that_cannot_encipher_fails_loudly_instead_of_writing_plain_text(string key)
    {
        // The rows fail for different reasons: too few characters, first eight characters that
        // take 16 bytes in UTF-8, and a key the platform's DES refuses.
        var e = Assert.Throws<InvalidOperationException>(() => StrHadle.EncryptDES("<velmaro>", key));
        Assert.Contains("Save:FileKey", e.Message);
        // Reading too: an enciphered save must not be taken for a damaged one and set aside.
        Assert.Throws<InvalidOperationException>(() => StrHadle.DecryptDES(StrHadle.EncryptDES("<velmaro>", "2951847065"), key));
        // The same check can be made up front, without any text to encipher.
        Assert.Throws<InvalidOperationException>(() => StrHadle.CheckKey(key));
    }

    [Theory]
    [InlineData("29518470")]
    [InlineData("2951847065")]
    [InlineData("29518470中文")] // only the first eight characters are the key
    public void A_key_of_eight_one_byte_characters_or_more_enciphers(string key)
    {
        // Returning without an exception is the assertion here.
        StrHadle.CheckKey(key);
        Assert.Equal("<velmaro>", StrHadle.DecryptDES(StrHadle.EncryptDES("<velmaro>", key), key));
    }

    /// <summary>
    /// The first text fails at Base64 decoding. The second is valid Base64 for a single eight-byte
    /// block, so it gets as far as the cipher before failing.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("AAAAAAAAAAA=")]
    public void Undecipherable_text_comes_back_unchanged(string text)
    {
        Assert.Equal(text, StrHadle.DecryptDES(text, "2951847065"));
    }

    [Fact]
    public void Md5_is_32_lower_case_hex_digits_of_the_utf8_bytes()
    {
        using var md5 = MD5.Create();
        // The same MD5 object serves both calls, so hashing must leave it ready for reuse.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", StrHadle.GetMD5Hash(md5, ""));
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData("超市"u8)), StrHadle.GetMD5Hash(md5, "超市"));
    }

    /// <summary>
    /// The bodies leave their root element open, because the trailer supplies the closing tag. Its
    /// length is fixed: 14 characters up to the digest, 32 digits, 3 to close the tail, a line
    /// break and 10 for the end tag make 60.
    /// </summary>
    [Theory]
    [InlineData("<velmaro  a=\"1\">\n<x/>")]
    [InlineData("<velmaro>")]
    public void Trailer_is_sixty_characters_and_digests_exactly_the_body(string body)
    {
        string doc = SaveEnvelope.Compose(body, out string digest);
        Assert.Equal(GlobaleData.GetFileOffset(), doc.Length - body.Length);
        Assert.Equal(60, doc.Length - body.Length);
        Assert.Equal(body, doc[..^60]);
        Assert.EndsWith("\n<tail  time=\"" + digest + "\"/>\n</velmaro>", doc);

        var root = SaveEnvelope.Open(SaveEnvelope.Seal(body), out _);
        Assert.NotNull(root);
    }

    [Fact]
    public void A_plain_text_file_with_a_good_digest_still_opens()
    {
        // What a file written by an older build's enciphering fallback (a key it could not use) looks like.
        string doc = SaveEnvelope.Compose("<velmaro  a=\"1\">", out _);
        // Deciphering hands back text it cannot decipher, so the plain document still reaches the
        // digest check, and that decides.
        Assert.NotNull(SaveEnvelope.Open(StrHadle.SplitChars(doc), out _));
    }

    [Fact]
    public void A_changed_body_fails_the_digest_and_a_dtd_is_refused()
    {
        string doc = SaveEnvelope.Compose("<velmaro  money=\"100\">", out _);
        // Edited after the digest was computed and then enciphered with a usable key, so the
        // digest is the check that must refuse it.
        string tampered = doc.Replace("100", "999");
        Assert.Null(SaveEnvelope.Open(StrHadle.SplitChars(StrHadle.EncryptDES(tampered, "2951847065")), out string why));
        Assert.Equal("digest", why);

        // Parse is called directly, so the refusal comes from XML reading and not from the missing
        // trailer.
        Assert.Null(SaveEnvelope.Parse("<!DOCTYPE velmaro [<!ENTITY a \"b\">]><velmaro>&a;</velmaro>", out why));
        Assert.StartsWith("xml", why);
    }

    public class WithAKeySettingThatCannotEncipher
    {
        [Fact]
        public void Opening_and_saving_stop_with_the_setting_named_and_the_save_on_disk_stays_as_it_was()
        {
            // A good save is written first, then the same folder is opened with a four-character
            // key. If OpenFile returned false here instead of throwing, a healthy save would be
            // treated as damaged and moved aside.
            using var dir = new TempDir();
            var gdm = new GameDataManager(new SeededRandom(1)) { DataDir = dir.Path };
            gdm.NewGame();
            Assert.True(gdm.SaveGame());
            string path = gdm.GetFilePath();
            string before = File.ReadAllText(path);

            var badKey = new GameSettings(AppSettings.Of(new Dictionary<string, string?> { ["Save:FileKey"] = "1234" }));
            var env = new GameEnvironment(dir.Path, badKey, new SeededRandom(1));
            var e = Assert.Throws<InvalidOperationException>(() => new GameDataManager(env).OpenFile());
            Assert.Contains("Save:FileKey", e.Message);
            Assert.Throws<InvalidOperationException>(() => new GameDataManager(env).SaveGame());

            Assert.Equal(before, File.ReadAllText(path));
            Assert.Empty(new Tolvane.Engine.Storage.GuardedFile(path).RejectedFiles());
        }
    }
}
