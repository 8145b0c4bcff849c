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

        public static byte[] AESEncrypt256(byte[] input, string key) => Cached(key).EncryptCbc(input, Iv);

        public static string AESEncrypt256(string input, string key) => Sealed([input.AsMemory()], input.Length, key);

        /// <summary>The same for a text being built, which is read where it lies.</summary>
        public static string AESEncrypt256(StringBuilder input, string key)
        {
            var chunks = new List<ReadOnlyMemory<char>>();
            foreach (var chunk in input.GetChunks())
            {
                chunks.Add(chunk);
            }

            return Sealed(chunks, input.Length, key);
        }

        public static byte[] AESDecrypt256(byte[] input, string key) => Cached(key).DecryptCbc(input, Iv);

        public static string AESDecrypt256(string input, string key) =>
            Encoding.UTF8.GetString(AESDecrypt256(Convert.FromBase64String(input), key));

        // Through pooled buffers: every kill seals a few records, and only the stored text is kept.
        private static string Sealed(IEnumerable<ReadOnlyMemory<char>> text, int length, string key)
        {
            var aes = Cached(key);
            var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(length));
            var cipher = ArrayPool<byte>.Shared.Rent(aes.GetCiphertextLengthCbc(plain.Length));
            try
            {
                // One encoder for all the pieces, so that a letter split between two of them comes out whole.
                var (encoder, bytes) = (Encoding.UTF8.GetEncoder(), 0);
                foreach (var piece in text)
                {
                    bytes += encoder.GetBytes(piece.Span, plain.AsSpan(bytes), flush: false);
                }

                bytes += encoder.GetBytes([], plain.AsSpan(bytes), flush: true);
                return Convert.ToBase64String(cipher.AsSpan(0, aes.EncryptCbc(plain.AsSpan(0, bytes), Iv, cipher)));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(plain);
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
