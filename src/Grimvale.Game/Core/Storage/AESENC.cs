using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Game;

/// <summary>The cipher of saves and table files.</summary>
public static class AESENC
{
    /// <summary>AES-256 in CBC mode with PKCS#7 padding.</summary>
    public static class AES
    {
        // Stored saves, uploaded profiles and published tables all rely on the zero vector.
        private static readonly byte[] Iv = new byte[16];

        public static byte[] AESEncrypt256(byte[] input, string key)
        {
            using var aes = Create(key);
            return aes.EncryptCbc(input, Iv);
        }

        public static string AESEncrypt256(string input, string key) =>
            Convert.ToBase64String(AESEncrypt256(Encoding.UTF8.GetBytes(input), key));

        public static byte[] AESDecrypt256(byte[] input, string key)
        {
            using var aes = Create(key);
            return aes.DecryptCbc(input, Iv);
        }

        public static string AESDecrypt256(string input, string key) =>
            Encoding.UTF8.GetString(AESDecrypt256(Convert.FromBase64String(input), key));

        private static Aes Create(string key)
        {
            var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key);
            return aes;
        }
    }
}
