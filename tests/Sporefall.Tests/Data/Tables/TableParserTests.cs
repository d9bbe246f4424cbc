/*
 * Tests how table text becomes rows, from splitting lines and headers to converting cells, and how
 * parsed tables are kept and looked up. Most tests parse text straight into Sample, which has a
 * column for each kind of cell, through the helper Parse. The others place text in TableDatabase
 * and load it by name, as typed rows or as JSON through TableJson. Conversion faults are expected
 * to leave a row behind and to be reported, not thrown.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Sporefall.Tests.Data.Tables;

public sealed class TableParserTests
{
    /// <summary>
    /// Comment lines, blank lines and rows with an empty first cell are skipped. In the third case
    /// the line "b" joins the cell above it, while the line that begins with 3 starts a row of its
    /// own. A header loses its type prefix or suffix, but its case must match: name does not fill
    /// Name. A header with a line end but no rows gives an empty table; one without a line end
    /// gives null, as does a blank line ahead of the header.
    /// </summary>
    [Theory]
    [InlineData("#a\n#b\nid\tName\n1\tx\n#c\n\n\tskipped\n2\ty", "1:x 2:y")]
    [InlineData("#a\r\nid\tName\r\n1\tx\r\n2\ty\r\n", "1:x 2:y")]
    [InlineData("id\tName\r\n1\ta\nb\r\n2\tc\n3\td", "1:a\nb 2:c 3:d")]
    [InlineData("id\tOther\tName\n1\n2\t?\ty\textra\n", "1: 2:y")]
    [InlineData("id\tsz_Name\n1\tx", "1:x")]
    [InlineData("id\tjs_Name\n1\tx", "1:x")]
    [InlineData("id\tb_Name__s\n1\tx", "1:x")]
    [InlineData("id\tname\n1\tx", "1:")]
    [InlineData("id\tName\n\"1\"\t\"a, [b]\\t\\n\"", "1:a, [b]\t\n")]
    [InlineData("id\tName\n", "")]
    [InlineData("id\tName", null)]
    [InlineData("#a\n\nid\tName\n1\tx", null)]
    public void Lines_and_headers_become_rows(string text, string? rows)
    {
        using var game = new TestRuntime();
        Assert.Equal(rows, Describe(Parse(text)));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// A failed conversion leaves the type's default and one error, and a bad element costs only
    /// itself: [1, x, 3] keeps 1 and 3 around a 0. Some odd input is accepted without an error: 77
    /// becomes an enum value with no name, "1,5" reads as 15 because the comma groups digits, and
    /// the unknown key Z is passed over. Of a repeated key the last value holds, so Y is 3.
    /// </summary>
    [Theory]
    [InlineData("Number", " -7 ", "-7", true)]
    [InlineData("Number", "1.0", "0", false)]
    [InlineData("Number", "2147483648", "0", false)]
    [InlineData("Ratio", "1.5e1", "15", true)]
    [InlineData("Ratio", "1,5", "15", true)]
    [InlineData("Ratio", "1e99", "0", false)]
    [InlineData("Ratio", "NaN", "0", false)]
    [InlineData("Ratio", "-Infinity", "0", false)]
    [InlineData("Flag", "TRUE", "true", true)]
    [InlineData("Flag", "1", "false", false)]
    [InlineData("Cast", "bullet", "2", true)]
    [InlineData("Cast", "77", "77", true)]
    [InlineData("Cast", "Arrow", "0", false)]
    [InlineData("Ids", "3", "[3]", true)]
    [InlineData("Ids", "[]", "[]", true)]
    [InlineData("Ids", " 1, 2,", "[1,2]", true)]
    [InlineData("Ids", "[1, x, 3]", "[1,0,3]", false)]
    [InlineData("Nested", "[[1,2],[]]", "[[1,2],[]]", true)]
    [InlineData("Nested", "[1,2],[3]", "[null,null]", true)]
    [InlineData("Words", """["a,\u005d", b ,[c]]""", """["a,\\u005d","b ",null]""", true)]
    [InlineData("Words", """["a\"b"]""", """["a\u0022b"]""", true)]
    [InlineData("Prices", "1=5, x=6, 2=7", """{"1":5,"2":7}""", false)]
    [InlineData("Spot", " Y = 2, Z=9, Y=3", """{"X":0,"Y":3}""", true)]
    [InlineData("JsonSpot", """{"X":4}""", """{"X":4,"Y":0}""", true)]
    [InlineData("JsonSpot", "{X=4}", "null", true)]
    [InlineData("Tree", """{"a":[1]}""", """{"a":[1]}""", true)]
    public void A_cell_takes_its_columns_type_under_any_culture(string column, string cell, string json, bool converts)
    {
        using var game = new TestRuntime();
        List<string> errors = [];

        object row;
        // Only the parsing runs under the comma culture, which would change what 1.5e1 means if
        // the parser followed the current culture.
        using (new CommaCulture())
            row = Parse($"id\t{column}\n1\t{cell}", errors)!.Single();

        Assert.Equal(json, JsonSerializer.Serialize(typeof(Sample).GetField(column)!.GetValue(row), WithFields));
        Assert.Equal(converts ? 0 : 1, errors.Count);
        Assert.All(errors, error => Assert.StartsWith("Sample.tab 配置错误, Value与定义的类型不匹配: ", error));
        // A mismatch goes both to the caller's list and to the log.
        Assert.Equal(errors, game.Log.Errors);
    }

    [Fact]
    public void A_repeated_key_takes_the_earlier_rows_place_and_a_missing_key_column_fails()
    {
        // The later row's values win but stand where the earlier row stood, and the repeat is
        // logged. Column names are matched by case, so a header with Id has no key column and the
        // whole table is null.
        using var game = new TestRuntime();
        Assert.Equal("5:new 6:y", Describe(Parse("id\tName\n5\told\n6\ty\n5\tnew")));
        Assert.Null(Parse("Id\tName\n1\tx"));
        Assert.Equal(
            ["Table Key is not the only! {\"tableName\": Sample,  \"key\": 5", "Sample mainkey 不存在!!!"],
            game.Log.Errors
        );
    }

    /// <summary>
    /// The keys need not be sorted: among 3, 1 and 10 the nearest below 7 is 3. A negative key is
    /// not fallen back to, so 10 and -4 give null for 7.
    /// </summary>
    [Theory]
    [InlineData("1 3 10", 3, 3)]
    [InlineData("3 1 10", 7, 3)]
    [InlineData("10 0 -4", 7, 0)]
    [InlineData("10 -4", 7, null)]
    public void A_lookup_can_fall_back_to_the_nearest_lower_key(string keys, int id, int? found) =>
        Assert.Equal(found, ((Sample?)Parse("id\n" + keys.Replace(' ', '\n'))!.GetSectionEqualOrLess(id))?.id);

    [Fact]
    public void A_table_is_parsed_once_until_its_text_is_replaced_and_lookups_allocate_nothing()
    {
        using var game = new TestRuntime();
        var tables = new TestTables().Row("Monster", "id=700 HpFac=2 Mass=3").Row("CityBase", "id=Shop Name=x");
        // These lookups also parse both tables, so that the measurement below covers lookups
        // alone.
        var monster = MonsterDeploy.GetDeploy(700);
        Assert.NotNull(BuildingDeploy.GetDeploy(EBuildings.Shop));
        // The row's id is the name Shop, so the enum's number finds nothing; GetDeploy does the
        // translation.
        Assert.Null(BuildingDeploy.GetTable()![(int)EBuildings.Shop]);

        // Nothing else may stand between the two readings, since an assertion or a boxed value
        // would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool same = MonsterDeploy.GetDeploy(700) == monster && BuildingDeploy.GetDeploy(EBuildings.Shop) != null;
        Assert.Equal((true, before), (same, GC.GetAllocatedBytesForCurrentThread()));

        tables.Row("Monster", "id=700 HpFac=5");
        // The row fetched earlier keeps its old value, so code that holds on to a row does not see
        // new text. Mass stays 3 because Row merges cells.
        Assert.Equal(
            (2, 5, 3),
            (monster!.HpFac, MonsterDeploy.GetDeploy(700)!.HpFac, MonsterDeploy.GetDeploy(700)!.Mass)
        );

        // Empty text counts as a missing table, not as a table without rows.
        TableDatabase.SetHotTableText("Monster", "");
        Assert.Null(MonsterDeploy.GetDeploy(700));
        Assert.Equal(["GetTextResource failed:Tables/Monster.tab", "配置表不存在:Monster"], game.Log.Errors);
    }

    /// <summary>
    /// Only arrays, numbers and booleans become JSON, and TRUE is accepted in any case. An object
    /// stays text although it is valid JSON, as do .5 and an array with a gap.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", "[1,2]")]
    [InlineData("-1.5", "-1.5")]
    [InlineData("TRUE", "true")]
    [InlineData("abc", null)]
    [InlineData("", null)]
    [InlineData(".5", null)]
    [InlineData("1,2", null)]
    [InlineData("[1,,]", null)]
    [InlineData("a\\b", null)]
    [InlineData("{\"a\":1}", null)]
    public void A_pool_cell_is_json_where_it_can_be_and_text_otherwise(string cell, string? json)
    {
        using var game = new TestRuntime();
        TableDatabase.SetHotTableText("Pool", $"#note\r\nid\tCell\r\n1001\t{cell}\r\n");
        var (key, row) = Assert.Single(TableJson.LoadTable("Pool")!);
        Assert.Equal(("1001", 1001), (key, (int)row!["id"]!));
        Assert.Equal(json ?? JsonSerializer.Serialize(cell), row["Cell"]!.ToJsonString());
    }

    [Fact]
    public void Generated_rubbish_gives_mismatch_reports_and_nothing_worse()
    {
        string[] scraps =
        [
            "[",
            "]",
            "{",
            "}",
            ",",
            "=",
            "\"",
            "\\",
            "\\n",
            " ",
            "1",
            "-",
            ".",
            "e9",
            "X",
            "#",
            "\t",
            "\n",
            "\r\n",
            "\ud800",
        ];
        string[] columns = [.. TableColumn.AllOf(typeof(Sample)).Keys];
        // A body joins up to 40 scraps. Tabs and line ends among them can make extra cells and
        // rows, even a second row 1, which is why the repeated-key message is allowed below.
        var bodies = Gen.Int[0, scraps.Length - 1]
            .Select(index => scraps[index])
            .Array[0, 40]
            .Select(parts => string.Concat(parts));
        Gen.Select(Gen.Int[0, columns.Length - 1].Select(index => columns[index]), bodies)
            .Sample(
                (column, body) =>
                {
                    using var game = new TestRuntime();
                    TableDatabase.SetHotTableText("Sample", $"id\t{column}\r\n1\t{body}");
                    Assert.NotNull(TableDatabase.Load<Sample>("Sample"));
                    Assert.NotEmpty(TableJson.LoadTable("Sample")!.ToList());
                    Assert.All(
                        game.Log.Errors,
                        error => Assert.Matches("^(Sample.tab 配置错误|Table Key is not)", error)
                    );
                },
                iter: 1500,
                threads: 1
            );
    }

    [Theory]
    [InlineData("[")]
    [InlineData("{a=")]
    public void Endless_nesting_is_a_mismatch_and_not_a_stack_overflow(string opening)
    {
        using var game = new TestRuntime();
        List<string> errors = [];
        // A stack overflow cannot be caught and would end the whole test process, so the parser
        // has to stop at a bounded depth. The row itself still comes back.
        Assert.Single(Parse("id\tNested\n1\t" + string.Concat(Enumerable.Repeat(opening, 200_000)), errors)!);
        Assert.Single(errors);
    }

    /// <summary>
    /// The serializer leaves out fields by default, and Spot has nothing but fields.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    private static Table? Parse(string text, List<string>? errors = null) =>
        TableDatabase.LoadByString(typeof(Sample), text, "Sample", errors);

    /// <summary>
    /// Null stands for no table and an empty string for a table without rows, so the two cannot be
    /// confused.
    /// </summary>
    private static string? Describe(Table? table) =>
        table == null ? null : string.Join(' ', table.Cast<Sample>().Select(row => $"{row.id}:{row.Name}"));

    /// <summary>
    /// The field names are the column names, and the initial values are what a row keeps when it
    /// has no such cell. The test with generated text draws from all columns, so a new field joins
    /// it unasked.
    /// </summary>
    public sealed class Sample : BaseDeploy
    {
        public readonly int id;
        public readonly int Number;
        public readonly string Name = "";
        public readonly float Ratio;
        public readonly bool Flag;
        public readonly ESkillCast Cast;
        public readonly int[] Ids = [];
        public readonly List<List<int>>? Nested;
        public readonly string[] Words = [];
        public readonly Dictionary<int, int>? Prices;
        public readonly Spot? Spot;
        public readonly JsonNode? Tree;

        /// <summary>
        /// The attribute makes the cell be read as JSON, where the field Spot of the same type
        /// takes pairs such as X=1, Y=2. Its name is written in full because System.Text.Json.Nodes
        /// has a JsonObject too.
        /// </summary>
        [Sporefall.Data.Content.JsonObject]
        public readonly Spot? JsonSpot;
    }

    public sealed class Spot
    {
        public int X;
        public int Y;
    }
}
