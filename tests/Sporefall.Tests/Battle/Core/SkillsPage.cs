/*
 * Builds the text of the skill parameter page from ParamCatalog, so that the page follows the
 * declarations that the dispatch tables use. Write joins the introduction, the table of units, one
 * section for each catalog table and the list of choices, in that order. The small helpers at the
 * end turn column patterns and units into cells. Nothing is written to disk here: Write returns a
 * string, which must come out the same on every machine to be comparable with the stored page.
 */
using System.Globalization;
using System.Text;

namespace Sporefall.Tests.Battle.Core;

/// <summary>Writes docs/skills.md from the declarations beside each dispatch table.</summary>
internal static class SkillsPage
{
    public const string Path = "docs/skills.md";

    /// <summary>
    /// Quoted in the introduction, so changing this command changes the page as well.
    /// </summary>
    public const string Rewrite = "SPOREFALL_WRITE_PAGES=1 ./test --filter SkillsPage";

    /// <summary>The page's example: every 5 s, a ring of 8 shots.</summary>
    public const string Ring = $"{RingFiring} {RingShots}";

    /// <summary>
    /// Kept apart from RingShots because the page prints the row on two lines, while Ring joins
    /// them into one. The introduction repeats the 5 seconds, 8 shots and 45 degrees in prose,
    /// which has to be changed by hand along with these.
    /// </summary>
    private const string RingFiring = "CastCount=1 TriggerMethod=Interval TriggerParam1=5 TargetMethod=Self";

    private const string RingShots = "CastMethod=Imminently End_1=ShootBullet End_1_Param2=8 End_1_Param4=45";

    /// <summary>
    /// The order here is the order of the rows on the page. UnitOf looks units up with Single, so a
    /// new ParamUnit without exactly one entry here makes Write throw. An empty short name, as for
    /// Number, leaves the unit out of the table and its cells blank. Id and Choice are listed only
    /// for the table, as UnitOf names their list instead.
    /// </summary>
    private static readonly (ParamUnit Unit, string Short, string Meaning)[] Units =
    [
        (ParamUnit.Number, "", "a plain number, as the meaning says"),
        (ParamUnit.Seconds, "s", "seconds"),
        (ParamUnit.Degrees, "degrees", "an angle; positive turns counter-clockwise"),
        (ParamUnit.Distance, "units", "world units: an ordinary monster is one across"),
        (ParamUnit.Speed, "units/s", "world units a second"),
        (ParamUnit.Count, "count", "a whole number of things or events"),
        (ParamUnit.Points, "points", "health, shield or damage points"),
        (ParamUnit.Share, "share", "a part of a whole: 0.3 is 30%"),
        (ParamUnit.Chance, "chance", "from 0 to 1: 0.25 is one time in four"),
        (ParamUnit.Multiplier, "times", "multiplies: 1.5 is half as much again"),
        (
            ParamUnit.Factor,
            "factor",
            "added to the other buffs' factors of its kind: 0.2 is 20% more, -0.2 divides by 1.2"
        ),
        (ParamUnit.Flag, "1 = yes", "1 for yes, anything else for no"),
        (ParamUnit.Id, "id", "the id of a row of the table named"),
        (ParamUnit.Choice, "choice", "a value of the list named, by its number (below)"),
    ];

    public static string Write()
    {
        var page = new StringBuilder();
        page.Append(Introduction);
        page.Append(UnitTable());
        foreach (var table in ParamCatalog.Tables)
            page.Append(Section(table));
        page.Append(Choices());
        // Raw string literals carry the line endings of the source file, which differ between
        // checkouts, so all are made "\n" at the end.
        return page.ToString().ReplaceLineEndings("\n");
    }

    /// <summary>
    /// The closing quotes set how much indentation is stripped. The ring's row is indented four
    /// spaces further, which Markdown shows as code. The line break before the closing quotes is
    /// not part of the text, so two empty lines are needed to leave one blank line between the
    /// heading and the table that follows.
    /// </summary>
    private static string Introduction =>
        $"""
            # Skill parameters

            The skill, buff, bullet behaviour, spawn, monster, gun and drop item tables choose an entry by name in one
            column (a skill's `TriggerMethod`, `End_1`, a buff's `BuffType`, a monster's `MoveMode`) and give it numbered
            parameters in others (`TriggerParam1`, `End_1_Param2`, `Param3`, `MoveParam1`). What each number means depends on the entry. This page lists, for every entry,
            the parameters that it reads: a cell that it does not read is an error, and so is a needed one (marked
            **needed**) that is left out. A left-out cell is 0, and a meaning that names another parameter (Param4)
            means the same entry's parameter of that number. `./test --filter ParamDeclaration` checks the shipped
            tables.

            The master is the creature that has the skill or the buff. The skill's start is its master, or the place
            where the skill that cast it put it. The target is what the target method chose, a creature or a place.

            The page is written from the declarations beside each dispatch table in `src/Sporefall.Battle`. After changing
            one, `{Rewrite}` writes it again; `./test` fails while they differ.

            ## Every 5 s, a ring of 8 shots

            A ring is a volley of `ShootBullet`: 8 shots (`End_1_Param2`), each turned 45 degrees from the one before
            (`End_1_Param4`), all at once (`End_1_Param3` left at 0). `TriggerMethod=Interval` with `TriggerParam1=5`
            fires it at once and every 5 seconds after; `TriggerParam2` would hold back the first. With
            `TargetMethod=Self` the first shot goes the way that the hero faces.
            `End_1_Param1=0` fires the bullet of the hero's gun; a `Bullet.tab` id fires that bullet instead. As a row of
            `Skill.tab`:

                id=2998 Name=Ring {RingFiring}
                {RingShots}

            `CircleBullet` is not a ring of shots: its bullets orbit the target for a while. Hero skill 4013 fires the
            same ring every 8 paces, with `TriggerMethod=OnMove1M`.

            The row goes in `assets/Tables/Skill.tab`, laid out as [content.md](content.md#tables) says; a hero gets it
            as [content.md](content.md#adding-a-level-up-skill) shows, and the preview scene's fight tries it at once
            ([content.md](content.md#the-preview-scene)). `./test --filter SkillsPage` fires this very row.

            ## Units


            """;

    private static string UnitTable()
    {
        var text = new StringBuilder("| Unit | Meaning |\n|---|---|\n");
        foreach (var (_, name, meaning) in Units.Where(unit => unit.Short != ""))
            text.Append(CultureInfo.InvariantCulture, $"| {name} | {meaning} |\n");
        return text.Append('\n').ToString();
    }

    private static string Section(ParamTable table)
    {
        var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"## {table.Title}\n\n");
        // A table that exists once per stage has a star in its name. The replacement is printed
        // inside backticks, so Markdown does not take it for an HTML tag.
        string tableName = table.Table.Replace("*", "<stage>", StringComparison.Ordinal);
        text.Append(
            CultureInfo.InvariantCulture,
            $"`{tableName}.tab`, chosen by {Columns(table.Column)}; parameters {Ranges(table)}.\n\n"
        );
        text.Append("| Entry | Parameter | Unit | Meaning |\n|---|---|---|---|\n");
        foreach (var use in table.Entries)
        {
            // The loop below writes nothing for an entry without parameters, so it gets its row
            // here and still appears on the page.
            if (use.Reads.Count == 0)
                text.Append(CultureInfo.InvariantCulture, $"| `{use.Entry}` | | | reads none |\n");
            foreach (var (index, param) in use.Reads.Index())
            {
                // The name stands only on the entry's first row; its further parameters leave the
                // cell empty, which reads as a group.
                string entry = index == 0 ? $"`{use.Entry}`" : "";
                string needed = param.Needed ? "**needed**; " : "";
                string column = ColumnOf(table, param.Number);
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"| {entry} | `{column}` | {UnitOf(param)} | {needed}{param.Meaning} |\n"
                );
            }
        }
        return text.Append('\n').ToString();
    }

    private static string Choices()
    {
        var text = new StringBuilder("## Choices\n\n");
        text.Append(
            """
            The numbered parameters are number columns, so a choice in one of them is given by its number: `Param1=1`, where
            `Param1=EnemyMaxHp` is refused as a cell that does not convert. A name is taken only by a column that is itself a
            choice, such as `TriggerMethod`, `End_1`, `BuffType` or `MoveMode`.


            """
        );
        text.Append("| List | Values |\n|---|---|\n");
        // Gathers each list that some parameter refers to, once. The ordinal order keeps the page
        // independent of the machine's culture.
        var lists = ParamCatalog
            .Tables.SelectMany(table => table.Entries)
            .SelectMany(use => use.Reads)
            .Where(param => param.Unit == ParamUnit.Choice)
            .Select(param => param.Of)
            .Distinct()
            .Order(StringComparer.Ordinal);
        foreach (string list in lists)
        {
            // Param.Of has to be the bare name of an enum in the namespace and assembly of
            // BuffType. For any other name GetType returns null, and GetValues throws on the next
            // statement.
            var type = typeof(BuffType).Assembly.GetType($"{typeof(BuffType).Namespace}.{list}")!;
            // Values come in the order of their numbers, not of their declaration. Two names with
            // the same number would print one of the names twice.
            var values = Enum.GetValues(type)
                .Cast<Enum>()
                .Select(value => $"`{value}` {Convert.ToInt32(value, CultureInfo.InvariantCulture)}");
            text.Append(CultureInfo.InvariantCulture, $"| `{list}` | {string.Join(", ", values)} |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// A number or id alone would not tell which list it belongs to, so these two show the name of
    /// the table or enum; the rest use the short name from Units.
    /// </summary>
    private static string UnitOf(Param param) =>
        param.Unit switch
        {
            ParamUnit.Id => $"`{param.Of}` id",
            ParamUnit.Choice => $"`{param.Of}`",
            _ => Units.Single(unit => unit.Unit == param.Unit).Short,
        };

    /// <summary>
    /// A table may have several column patterns separated by ", ". Rows name only the column of the
    /// first, and the others appear in the section's opening line through Ranges.
    /// </summary>
    private static string ColumnOf(ParamTable table, int number) => Column(table.ParamColumns.Split(", ")[0], number);

    private static string Ranges(ParamTable table) =>
        string.Join(
            " or ",
            table
                .ParamColumns.Split(", ")
                .Select(pattern => $"`{Column(pattern, 1)}` to `{Column(pattern, table.ParamCount)}`")
        );

    /// <summary>
    /// The pattern is a format string: "Param{0}" with 3 gives "Param3".
    /// </summary>
    private static string Column(string pattern, int number) =>
        string.Format(CultureInfo.InvariantCulture, pattern, number);

    private static string Columns(string names) => string.Join(" or ", names.Split(", ").Select(name => $"`{name}`"));
}
