using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Grimvale.Game;

/// <summary>The stored form of a list of integers: Base64 of an MS-NRBF stream, followed by the zeros of its buffer.</summary>
public static class IntListFormat
{
    private const string ListTypeName = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=2.0.0.0, "
        + "Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    private const string ItemsMember = "_items";
    private const string SizeMember = "_size";
    private const string VersionMember = "_version";
    private const int ListId = 1;
    private const int ItemsId = 2;
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte PrimitiveMember = 0;
    private const byte PrimitiveArrayMember = 7;
    private const byte Int32Type = 8;

    public static string Write(List<int> list)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        void Begin(SerializationRecordType type, int id)
        {
            writer.Write((byte)type);
            writer.Write(id);
        }

        Begin(SerializationRecordType.SerializedStreamHeader, ListId);
        writer.Write(NoHeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);

        string[] members = [ItemsMember, SizeMember, VersionMember];
        Begin(SerializationRecordType.SystemClassWithMembersAndTypes, ListId);
        writer.Write(ListTypeName);
        writer.Write(members.Length);
        Array.ForEach(members, writer.Write);
        writer.Write([PrimitiveArrayMember, PrimitiveMember, PrimitiveMember, Int32Type, Int32Type, Int32Type]);
        Begin(SerializationRecordType.MemberReference, ItemsId);
        writer.Write(list.Count);
        writer.Write(list.Count); // The change counter: one change for each addition.

        Begin(SerializationRecordType.ArraySinglePrimitive, ItemsId);
        writer.Write(list.Capacity);
        writer.Write(Int32Type);
        for (var i = 0; i < list.Capacity; i++)
        {
            writer.Write(i < list.Count ? list[i] : 0);
        }

        writer.Write((byte)SerializationRecordType.MessageEnd);
        return Convert.ToBase64String(stream.GetBuffer());
    }

    /// <summary>
    /// The list, or null when the stream holds some other object. No type that the stream names is ever created.
    /// </summary>
    /// <exception cref="FormatException">The text is not Base64, or the stream is broken.</exception>
    public static List<int>? Read(string text)
    {
        var bytes = Convert.FromBase64String(text);
        try
        {
            if (NrbfDecoder.Decode(new MemoryStream(bytes)) is not ClassRecord list || !list.TypeNameMatches(typeof(List<int>)))
            {
                return null;
            }

            // The length is checked first: a few bytes can claim an array of gigabytes.
            var size = list.GetInt32(SizeMember);
            if (list.GetArrayRecord(ItemsMember) is not SZArrayRecord<int> items
                || items.Length > bytes.Length / sizeof(int) || size < 0 || size > items.Length)
            {
                throw new FormatException("The stored list's size does not match its items.");
            }

            return [.. items.GetArray().Take(size)];
        }
        catch (Exception failure) when (failure is SerializationException or IOException or NotSupportedException
            or ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException("The stored list is damaged.", failure);
        }
    }
}
