using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The format of a table file: an encrypted JSON array of rows, named after its row type.</summary>
public static class TableFile
{
    public const string Extension = ".txt";
    public const string VersionListName = "tbl_version";
    public const string ShippedFolder = "Data/";

    private static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <summary>The folder, under the package's folder on the file store, that holds the tables for this build.</summary>
    public static string StoreFolder => $"TableData_Aos_{ClientConst.AOS_TABLE_VER}";

    /// <summary>The row type of every table that has a file.</summary>
    public static IReadOnlyList<Type> RowTypes { get; } =
    [
        .. typeof(tbl_base).Assembly.GetTypes()
            .Where(type => type.BaseType == typeof(tbl_base) && type != typeof(tbl_HelpMessage))
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    public static string Write(IEnumerable<tbl_base> rows) => SafeSaveUtil.SetString(JsonConvert.SerializeObject(rows, Settings));

    /// <summary>The rows by id, in file order. Fails as <see cref="SafeSaveUtil.IsUnreadable"/> describes.</summary>
    public static OrderedDictionary<int, T> Read<T>(string text)
        where T : tbl_base => new(ReadRows(typeof(T), text).Select(row => KeyValuePair.Create(row.id, (T)row)));

    /// <summary>Fails unless the text would load as the table of this name; an unknown table need only be an array.</summary>
    public static void Verify(string name, string text)
    {
        if (RowTypes.FirstOrDefault(type => type.Name == name) is { } rowType)
        {
            ReadRows(rowType, text);
        }
        else
        {
            Parse(typeof(object), text);
        }
    }

    private static Array Parse(Type rowType, string text) =>
        JsonConvert.DeserializeObject(SafeSaveUtil.GetString(text), rowType.MakeArrayType(), Settings) as Array
        ?? throw new InvalidDataException("The file holds no array of rows.");

    private static tbl_base[] ReadRows(Type rowType, string text)
    {
        var rows = (tbl_base[])Parse(rowType, text);
        var ids = new HashSet<int>();
        var optionTypes = new HashSet<int>();
        foreach (var row in rows)
        {
            var problem = row switch
            {
                null => "is empty",
                _ when !ids.Add(row.id) => "appears twice",
                tbl_OptionList option when !optionTypes.Add(option.type) => $"repeats the type {option.type}",
                tbl_Element { id: < 0 or >= (int)ElementType.Count } => "is not an element",
                tbl_Arg arg when g_Arg.FindField(arg.arg) is { } field && g_Arg.ParseValue(field, arg.value) is null =>
                    $"gives {arg.arg} the value \"{arg.value}\"",
                _ => null,
            };
            if (problem is not null)
            {
                throw new InvalidDataException($"Row {row?.id} of {rowType.Name} {problem}.");
            }
        }

        return rows;
    }
}
