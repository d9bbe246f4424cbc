namespace Sporefall.Data.Tables;

/// <summary>Parses each table on its first use and keeps it for the run.</summary>
public static class TableDatabase
{
    private static State S => Runtime.State<State>();

    /// <param name="errors">Receives the cells that do not convert, if the table is parsed by this call.</param>
    public static TableT<TRow>? Load<TRow>(string name, List<string>? errors = null)
        where TRow : BaseDeploy
    {
        if (Load(typeof(TRow), name, errors) is { } table)
            return table.As<TRow>();
        Dbg.LogError("配置表不存在:" + name);
        return null;
    }

    public static Table? Load(Type rowType, string name, List<string>? errors = null)
    {
        if (S.Tables.TryGetValue(name, out var cached))
            return cached;
        try
        {
            var table = LoadByString(rowType, LoadTableString(name), name, errors);
            if (table != null)
                S.Tables[name] = table;
            return table;
        }
        catch (Exception exception)
        {
            Dbg.LogError($"GetTextResource Exception failed: {name} error: {exception}");
            return null;
        }
    }

    public static string LoadTableString(string name)
    {
        string path = $"Tables/{name}.tab";
        string text = S.Replacements.GetValueOrDefault(name) ?? XResource.LoadTableText(path);
        if (text.Length == 0)
            Dbg.LogError("GetTextResource failed:" + path);
        return text;
    }

    public static Table? LoadByString(Type rowType, string text, string name, List<string>? errors = null) =>
        new TableParser(rowType, name, errors).Parse(text);

    /// <summary>Reads the table from this text from now on. Rows already handed out stay as they were.</summary>
    public static void SetHotTableText(string name, string text)
    {
        UnLoad(name);
        S.Replacements[name] = text;
    }

    public static void UnLoad(string name) => S.Tables.Remove(name);

    public static void ClearCache() => S.Tables.Clear();

    public static void ClearTextCache() => S.Replacements.Clear();

    public static void UnLoadAll()
    {
        ClearCache();
        TableJson.ClearCache();
    }

    private sealed class State
    {
        public readonly Dictionary<string, Table> Tables = [];
        public readonly Dictionary<string, string> Replacements = [];
    }
}
