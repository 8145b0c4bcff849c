namespace Grimvale.Game;

public sealed partial class TableData
{
    /// <summary>Whether the latest load got through every table.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>One table from its cache file, or else from the copy shipped with the game.</summary>
    /// <exception cref="InvalidDataException">Neither can be loaded.</exception>
    public static OrderedDictionary<int, T> TableLoader<T>()
        where T : tbl_base
    {
        var name = typeof(T).Name;
        try
        {
            if (TableCache.Read(name) is { } cached)
            {
                return TableFile.Read<T>(cached);
            }
        }
        catch (Exception failure) when (IsUnloadable(failure))
        {
            Log.Warning($"The cached {name} cannot be loaded and will be fetched again: {failure.Message}");
            TableCache.Discard(name);
        }

        return LoadShipped<T>();
    }

    /// <exception cref="InvalidDataException">The copy shipped with the game is missing or damaged.</exception>
    public static OrderedDictionary<int, T> LoadShipped<T>()
        where T : tbl_base
    {
        try
        {
            return TableFile.Read<T>(Resources.LoadText(TableFile.ShippedFolder + typeof(T).Name) ?? "");
        }
        catch (Exception failure) when (IsUnloadable(failure))
        {
            throw new InvalidDataException($"The table {typeof(T).Name} cannot be loaded: {failure.Message}", failure);
        }
    }

    /// <summary>Overwrites the balance constants that the rows name.</summary>
    public static void SetArg(IEnumerable<tbl_Arg> rows)
    {
        foreach (var row in rows)
        {
            if (g_Arg.FindField(row.arg) is { } field)
            {
                field.SetValue(null,
                    g_Arg.ParseValue(field, row.value) ?? throw new InvalidDataException($"Bad value for {row.arg}."));
            }
        }
    }

    /// <summary>Loads the texts alone, so that the start scene has them before the refresh.</summary>
    public void InitLanguageDict()
    {
        if (TryLoad(() => LanguageDict = TableLoader<tbl_Language>()))
        {
            LanguageManager.Instance.UpdateData(LanguageDict);
        }
    }

    /// <summary>Loads one table a frame, so the screen keeps moving. It stops at a table that cannot be loaded.</summary>
    public IEnumerator TableFileLoad()
    {
        IsLoaded = false;
        yield return null;
        foreach (var step in LoadSteps())
        {
            if (!TryLoad(step))
            {
                yield break;
            }

            yield return null;
        }

        IsLoaded = TryLoad(FinishLoad);
    }

    private static bool IsUnloadable(Exception failure) =>
        SafeSaveUtil.IsUnreadable(failure) || failure is IOException or UnauthorizedAccessException;

    private static bool TryLoad(Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (InvalidDataException failure)
        {
            Log.Warning(failure.Message);
            return false;
        }
    }

    private void FinishLoad()
    {
        LevelUpList = [.. LevelUpDict.Values];
        CreateElementTable();
        SetArg(TableLoader<tbl_Arg>().Values);
        OptionTypeDict = OptionDict.Values.ToDictionary(row => (ModType)row.type);
        TierDropRateList = [.. ItemTierGradeDict.Values.Select(row => row.enchantTierGrade_rate)];
        ShopSummonList = [.. ShopSummonItemDict.Values];
        LanguageManager.Existing?.UpdateData(LanguageDict);
    }

    private void CreateElementTable()
    {
        ElementTable = new float[(int)ElementType.Count, (int)ElementType.Count];
        foreach (var row in ElementDict.Values)
        {
            ElementTable[row.id, (int)ElementType.Fire] = row.relative_fire;
            ElementTable[row.id, (int)ElementType.Ice] = row.relative_ice;
            ElementTable[row.id, (int)ElementType.Wind] = row.relative_wind;
            ElementTable[row.id, (int)ElementType.Dark] = row.relative_dark;
            ElementTable[row.id, (int)ElementType.Light] = row.relative_light;
        }
    }
}
