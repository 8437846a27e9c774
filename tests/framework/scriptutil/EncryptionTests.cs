using System.Security.Cryptography;
using System.Text;
using CsCheck;
using static Orin.Util.Encryption;

namespace Glimmerdeck.Framework.Tests;

public sealed class EncryptionTests
{
    private static readonly byte[] Key = Generate16BytesAESKey("key");

    [Theory] // RFC 1321, A.5.
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void Md5_matches_the_published_vectors(string text, string digest)
    {
        Assert.Equal(digest, GenerateMD5(Encoding.ASCII.GetBytes(text)));
        Assert.Equal(digest.ToUpperInvariant(), MD5Encrypt(text));
        Assert.Equal(digest.Substring(8, 16).ToUpperInvariant(), MD5Encrypt16(text));
    }

    [Theory] // Cases 1 and 2 of RFC 2202 and RFC 4231.
    [InlineData("Hi There", "\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v", "B617318655057264E28BC0B6FB378C8EF146BE00",
        "B0344C61D8DB38535CA8AFCEAF0BF12B881DC200C9833DA726E9376C2E32CFF7")]
    [InlineData("what do ya want for nothing?", "Jefe", "EFFCDF6AE5EB2FA2D27416D5F184DF9C259A7C79",
        "5BDCC146BF60754E6A042426089575C75A003F089D2739839DEC58B964EC3843")]
    public void Hmac_matches_the_published_vectors(string text, string key, string sha1, string sha256)
    {
        Assert.Equal((sha1, sha256), (HmacSHA1(text, key), HmacSHA256(text, key)));
        Assert.Equal(Convert.FromHexString(sha1), Convert.FromBase64String(HmacSHA1ToBase64(text, key)));
        Assert.Equal(Convert.FromHexString(sha256), Convert.FromBase64String(HmacSHA256ToBase64(text, key)));
    }

    [Fact]
    public void Aes_matches_the_published_vector()
    {
        // NIST SP 800-38A, F.2.1: the vector and two blocks, then the padding block that `openssl enc` adds.
        var cipher = Convert.FromHexString(
            "000102030405060708090a0b0c0d0e0f" + "7649abac8119b246cee98e9b12e9197d" +
            "5086cb9b507219ee95db113a917678b2" + "55e21d7100b988ffec32feeafaf23538");

        Assert.Equal(
            Convert.FromHexString("6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51"),
            AESDecryptByteToByte(cipher, Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c")));
    }

    [Fact]
    public void Another_programs_ciphertext_reads_back_under_a_zero_padded_key()
    {
        // From `openssl enc -aes-256-cbc`.
        byte[] cipher =
        [
            .. Convert.FromHexString("101112131415161718191a1b1c1d1e1f"),
            .. Convert.FromBase64String("Ja5AfybagYeeN8xwRpt9PvF4JsoAvFc4LSfLOQK9QjE="),
        ];

        var text = AESDecryptStringToString(Convert.ToBase64String(cipher), Generate32BytesAESKey("secret"));

        Assert.Equal("Hello, 世界! Two blocks.", text);
    }

    [Fact]
    public void Any_bytes_survive_aes_under_a_fresh_vector_each_time() =>
        Gen.Select(Gen.Byte.Array[0, 70], Gen.Int[2, 4].SelectMany(n => Gen.Byte.Array[8 * n])).Sample((plain, key) =>
        {
            var cipher = AESEncryptByteToByte(plain, key);
            Assert.NotEqual(cipher[..16], AESEncryptByteToByte(plain, key)[..16]);
            Assert.Equal(plain, AESDecryptByteToByte(cipher, key));
        });

    [Fact]
    public void The_mixed_aes_forms_speak_base64_and_text_loses_its_byte_order_mark()
    {
        Assert.Equal("YWJj", AESDecryptByteToString(AESEncryptStringToByte("abc", Key), Key));
        Assert.Equal("abc"u8, AESDecryptStringToByte(AESEncryptByteToString([.. "YWJj"u8], Key), Key));
        Assert.Equal("é", AESDecryptStringToString(AESEncryptStringToString("\uFEFFé", Key), Key));
    }

    [Fact]
    public void Aes_refuses_bad_keys_and_cut_data()
    {
        var cipher = AESEncryptByteToByte(new byte[20], Key);

        Assert.Throws<ArgumentNullException>("context is invalid ! ", () => AESEncryptStringToString("", null!));
        Assert.Throws<ArgumentNullException>("key is invalid ! ", () => AESDecryptStringToByte("a", null!));
        Assert.Throws<ArgumentNullException>("key is invalid !", () => AESDecryptByteToByte(cipher, null!));
        Assert.ThrowsAny<CryptographicException>(() => AESEncryptByteToByte([], Generate8BytesAESKey("key")));
        Assert.All([5, 16, 32, 40], length =>
            Assert.ThrowsAny<CryptographicException>(() => AESDecryptByteToByte(cipher[..length], Key)));
    }

    [Fact]
    public void Keys_are_cut_by_bytes_and_xor_repeats_its_key()
    {
        Assert.Equal("éééé"u8, Generate8BytesAESKey("éééééé"));
        Assert.Empty(Generate24BytesAESKey(null));
        Assert.Equal([0xFE, 0x12, 0xFC], XorEncrypt([1, 2, 3], [0xFF, 0x10]));
        Assert.Empty(XorDecrypt([], []));
        Assert.Throws<ArgumentException>(() => XorEncrypt([1], []));
    }

    [Fact]
    public void Identifiers_and_codes_have_their_forms()
    {
        Assert.Equal([32, 36, 38, 38, 68], Enum.GetValues<GUIDFormat>().Select(format => GUID(format).Length));
        Assert.Throws<FormatException>(() => GUID((GUIDFormat)5));
        Assert.Matches("^[^iloILO]{2000}$", CreateValidateCode(2000));
        Assert.Equal("", CreateValidateCode(-1));
    }
}
