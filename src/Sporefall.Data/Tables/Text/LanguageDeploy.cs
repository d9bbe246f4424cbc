using System.Reflection;

namespace Sporefall.Data.Tables;

/// <summary>One text in every language.</summary>
[Table(TableName)]
public sealed class LanguageDeploy : BaseDeploy
{
    private const string TableName = "Language";

    // Every text column, offered or not: each is shipped content that a later release may offer.
    private static readonly FieldInfo[] Languages = Array.FindAll(
        typeof(LanguageDeploy).GetFields(BindingFlags.Public | BindingFlags.Instance),
        field => field.FieldType == typeof(string) && field.Name != nameof(LocID)
    );

    /// <summary>The text's key: its source wording.</summary>
    public readonly string LocID = "";

    public readonly string zh_CN = "";
    public readonly string zh_TW = "";
    public readonly string en_US = "";
    public readonly string es_ES = "";
    public readonly string es_US = "";
    public readonly string id_ID = "";
    public readonly string bn_BD = "";
    public readonly string pt_PT = "";
    public readonly string pt_BR = "";
    public readonly string ru_RU = "";
    public readonly string ja_JP = "";
    public readonly string fr_FR = "";
    public readonly string de_DE = "";
    public readonly string ko_KR = "";
    public readonly string vi_VN = "";
    public readonly string tr_TR = "";
    public readonly string it_IT = "";
    public readonly string fa_IR = "";
    public readonly string th_TH = "";
    public readonly string pl_PL = "";
    public readonly string hu_HU = "";

    /// <summary>Kept for the run once loaded: a table fix does not change the texts on screen.</summary>
    public static TableT<LanguageDeploy>? GetTable() =>
        Runtime.State<State>().Table ??= TableDatabase.Load<LanguageDeploy>(TableName);

    public static string? GetDeploy(string? key, string branch)
    {
        if (GetTable()?.GetSection(key) is not { } row)
            return null;
        string? text = row.TextIn(branch);
        if (text == null)
            Dbg.LogError("language 缺少语言:" + branch);
        return text;
    }

    /// <summary>Reports each translation whose holes for values are not those of its source wording, or that is broken.</summary>
    public static void CheckSelf(List<string> errors)
    {
        // A source wording that is no pattern is never given values, so its translations are not held to one.
        foreach (var row in GetTable()?.Rows() ?? [])
        {
            if (TextPattern.Holes(row.LocID) is not { } holes)
                continue;
            var check = new RowCheck($"{TableName}.tab 配置错误, id:{row.LocID} ", errors);
            foreach (var language in Languages)
            {
                if ((string?)language.GetValue(row) is [_, ..] text && !SameHoles(holes, text))
                    check.Report($"{language.Name} 的占位符与原文不同: {text}");
            }
        }
    }

    private static bool SameHoles(int[] source, string translation) =>
        TextPattern.Holes(translation) is { } holes && holes.AsSpan().SequenceEqual(source);

    // Four more languages have a column but are not offered.
    private string? TextIn(string branch) =>
        branch switch
        {
            nameof(zh_CN) => zh_CN,
            nameof(zh_TW) => zh_TW,
            nameof(en_US) => en_US,
            nameof(es_ES) => es_ES,
            nameof(id_ID) => id_ID,
            nameof(pt_PT) => pt_PT,
            nameof(ru_RU) => ru_RU,
            nameof(ja_JP) => ja_JP,
            nameof(fr_FR) => fr_FR,
            nameof(de_DE) => de_DE,
            nameof(ko_KR) => ko_KR,
            nameof(vi_VN) => vi_VN,
            nameof(tr_TR) => tr_TR,
            nameof(it_IT) => it_IT,
            nameof(th_TH) => th_TH,
            nameof(pl_PL) => pl_PL,
            nameof(hu_HU) => hu_HU,
            _ => null,
        };

    private sealed class State
    {
        public TableT<LanguageDeploy>? Table;
    }
}
