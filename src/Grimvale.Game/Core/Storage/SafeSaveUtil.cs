using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>Turns text into its stored form, encrypted under the storage key and written as Base64, and back.</summary>
public static class SafeSaveUtil
{
    public static string SetString(string value) => AESENC.AES.AESEncrypt256(value, GameHost.Settings.StorageKey);

    /// <summary>The stored form of a value's JSON, made without a text of the JSON itself.</summary>
    public static string SetJson(object? value) =>
        GameJson.WithText(value, static json => AESENC.AES.AESEncrypt256(json, GameHost.Settings.StorageKey));

    public static string GetString(string value) => AESENC.AES.AESDecrypt256(value, GameHost.Settings.StorageKey);

    /// <summary>Whether a failure means that some stored text does not decode, decrypt or parse.</summary>
    public static bool IsUnreadable(Exception failure) =>
        failure is FormatException or CryptographicException or JsonException or InvalidDataException;
}
