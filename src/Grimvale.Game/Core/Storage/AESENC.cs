using System.Buffers;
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

        [ThreadStatic]
        private static (string Key, Aes Cipher)? cached;

        public static byte[] AESEncrypt256(byte[] input, string key)
        {
            using var aes = Create(key);
            return aes.EncryptCbc(input, Iv);
        }

        public static string AESEncrypt256(string input, string key)
        {
            var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(input.Length));
            try
            {
                return Sealed(plain.AsSpan(0, Encoding.UTF8.GetBytes(input, plain)), key);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(plain);
            }
        }

        /// <summary>The same for a text being built, which is read where it lies.</summary>
        public static string AESEncrypt256(StringBuilder input, string key)
        {
            var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(input.Length));
            try
            {
                var (encoder, length) = (Encoding.UTF8.GetEncoder(), 0);
                foreach (var chunk in input.GetChunks())
                {
                    length += encoder.GetBytes(chunk.Span, plain.AsSpan(length), flush: false);
                }

                length += encoder.GetBytes([], plain.AsSpan(length), flush: true);
                return Sealed(plain.AsSpan(0, length), key);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(plain);
            }
        }

        public static byte[] AESDecrypt256(byte[] input, string key)
        {
            using var aes = Create(key);
            return aes.DecryptCbc(input, Iv);
        }

        public static string AESDecrypt256(string input, string key) =>
            Encoding.UTF8.GetString(AESDecrypt256(Convert.FromBase64String(input), key));

        // Through pooled buffers: every kill seals a few records, and only the stored text is kept.
        private static string Sealed(ReadOnlySpan<byte> plain, string key)
        {
            var aes = Cached(key);
            var cipher = ArrayPool<byte>.Shared.Rent(aes.GetCiphertextLengthCbc(plain.Length));
            try
            {
                return Convert.ToBase64String(cipher.AsSpan(0, aes.EncryptCbc(plain, Iv, cipher)));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(cipher);
            }
        }

        // One cipher for each thread, since an instance is not to be shared between threads; the key seldom changes.
        private static Aes Cached(string key)
        {
            if (cached is { } found && found.Key == key)
            {
                return found.Cipher;
            }

            cached?.Cipher.Dispose();
            cached = (key, Create(key));
            return cached.Value.Cipher;
        }

        private static Aes Create(string key)
        {
            var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key);
            return aes;
        }
    }
}
