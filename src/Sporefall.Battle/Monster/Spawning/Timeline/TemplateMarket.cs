namespace Sporefall.Battle.Monster;

/// <summary>The templates that a mission may buy with the score of its timeline's rows.</summary>
internal sealed class TemplateMarket(int missionId, uint seed)
{
    private readonly List<SpawnTemplateDeploy> _onSale = SpawnTemplateDeploy
        .GetDeployList()
        .FindAll(template => template.Score >= 1 && template.AllowMissionId.AsSpan().Contains(missionId));

    private RandomSeed _random = RandomSeed.FromIndex(seed);

    /// <summary>Buys the dearest that it can afford, again and again, each at most once. Chance breaks ties.</summary>
    public List<int> Buy(int budget)
    {
        List<int> bought = [];
        var affordable = _onSale.FindAll(template => template.Score <= budget);
        while (affordable.Count > 0)
        {
            var pick = DrawDearest(affordable);
            bought.Add(pick.id);
            budget -= pick.Score;
            affordable.RemoveAll(template => template == pick || template.Score > budget);
        }
        return bought;
    }

    private SpawnTemplateDeploy DrawDearest(List<SpawnTemplateDeploy> templates)
    {
        int price = 0;
        foreach (var template in templates)
            price = Math.Max(price, template.Score);
        var dearest = templates.FindAll(template => template.Score == price);
        return dearest[_random.NextInt(dearest.Count)];
    }
}
