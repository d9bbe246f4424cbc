using System.Globalization;

namespace Sporefall.App.DevTools;

/// <summary>The set-up of a test fight.</summary>
public sealed record TestGunSkillData
{
    public int GunId { get; init; }
    public IReadOnlyList<int> SkillIdList { get; init; } = [];
    public int Quantity { get; init; }
    public float Speed { get; init; }
    public float HpFactor { get; init; }
    public float MonsterStopDist { get; init; }

    /// <summary>An editor cannot set it: the seventh field of its command is a buff, which is not used.</summary>
    public int MonsterSkillId { get; init; }

    /// <summary>Reads the numbers of an editor's JSON object by their position. Keys and signs are skipped.</summary>
    /// <exception cref="FormatException">A run of digits and points is no number.</exception>
    public static TestGunSkillData Deserialize(string body)
    {
        var fields = NumbersOf(body).ToLookup(number => number.Field, number => number.Value);
        return new()
        {
            GunId = (int)fields[0].LastOrDefault(),
            SkillIdList = [.. fields[1].Select(id => (int)id)],
            Quantity = (int)fields[2].LastOrDefault(),
            Speed = fields[3].LastOrDefault(),
            HpFactor = fields[4].LastOrDefault(),
            MonsterStopDist = fields[5].LastOrDefault(),
        };
    }

    private static IEnumerable<(int Field, float Value)> NumbersOf(string body)
    {
        int depth = 0;
        int field = 0;
        for (int at = 0; at < body.Length; at++)
        {
            int start = at;
            while (at < body.Length && body[at] is '.' or (>= '0' and <= '9'))
                at++;
            if (at > start)
                yield return (field, float.Parse(body[start..at], CultureInfo.InvariantCulture));

            char mark = body.ElementAtOrDefault(at);
            if (mark is '{' or '[')
                depth++;
            else if (mark is '}' or ']')
                depth--;
            else if (mark == ',' && depth == 1)
                field++;
        }
    }
}
