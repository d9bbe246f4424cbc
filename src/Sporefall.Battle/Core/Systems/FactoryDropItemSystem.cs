/*
 * Three queues are drained in turn: finished requests for items, then the experience events and
 * the gold events of deaths. A death passes a chance roll, gets an amount from Due and ends in
 * Drop, which books it in the budget and queues a new item request. As the item queue was emptied
 * before that, these items are laid in a later update.
 */
namespace Sporefall.Battle.Core;

/// <summary>Lays drop items, and sizes the experience and gold of each death so that the totals follow the timeline.</summary>
public sealed class FactoryDropItemSystem(World world) : FactorySystem(world)
{
    // Each is the first of five rows of growing size.
    private const int SmallestGoldItem = 1001;
    private const int SmallestExpItem = 1006;

    private const float Scatter = 0.5f;

    // Falling this far behind the timeline doubles the drops; running this far ahead stops them.
    private const float CatchUpSpan = 100;

    protected override void Update(float dt)
    {
        while (Global.DropItemCreateBuffer.TryPop(out var request))
            Lay(request);
        while (Global.DynamicExpDropEvents.TryPop(out var death))
            DropExp(death);
        while (Global.DynamicGoldDropEvents.TryPop(out var death))
            DropGold(death);
    }

    private void Lay(in DropItemCreateBuffer request)
    {
        for (int i = 0; request.DropItemId > 0 && i < request.Count; i++)
        {
            // A null entity ends this request, and its remaining count is given up.
            if (FactoryHelper.CreateDropItem(Global, request).IsNull)
                return;
        }
    }

    private void DropExp(DynamicExpDropEvents death)
    {
        if (death.Prob <= Global.Random.NextFloat())
            return;
        float due = Due(Global.DynamicExp, death.Factor);
        // Rounds down, so a due of 10 gives 7 to 12 experience.
        Drop(Global.DynamicExp, SmallestExpItem, death.Pos, (int)Global.Random.NextFloat(0.75f * due, 1.25f * due));
    }

    private void DropGold(DynamicGoldDropEvents death)
    {
        if (death.Prob <= Global.Random.NextFloat())
            return;
        float due = Due(Global.DynamicGold, death.Factor);
        // Gold has no upward spread: a due of 10 starts from 7 and does not exceed 10.
        if (due > 0)
            Drop(Global.DynamicGold, SmallestGoldItem, death.Pos, (int)Global.Random.NextFloat(0.75f * due, due));
    }

    private float Due(DynamicDropData budget, float factor)
    {
        float wanted = budget.WantAt((int)Global.MissionTime) + budget.Extra;
        // With 300 wanted and 250 dropped, behind is 0.5 and the average grows by half; with 400
        // dropped it is -1 and nothing is due. Before anything has dropped, or while nothing is
        // wanted, it is 1, which doubles the average.
        float behind = wanted > 0 && budget.TotalDrop >= 1 ? (wanted - budget.TotalDrop) / CatchUpSpan : 1;
        return factor * budget.Average * (1 + behind);
    }

    private void Drop(DynamicDropData budget, int smallestItem, Vector3 position, int amount)
    {
        if (amount < 1)
            return;
        // Booked on request, so the next death in the same update already counts it.
        budget.TotalDrop = MathHelper.AddCapped(budget.TotalDrop, amount);
        Global.DropItemCreateBuffer.Add(
            new()
            {
                DropItemId = smallestItem + SizeOf(amount),
                Pos = position,
                Count = 1,
                RandomRange = Scatter,
                DynamicParam1 = amount,
            }
        );
    }

    /// <summary>
    /// The bounds belong to the smaller size: 20 gives 1 and 21 gives 2, which for gold is item
    /// 1003.
    /// </summary>
    private static int SizeOf(int amount) =>
        amount switch
        {
            > 100 => 4,
            > 50 => 3,
            > 20 => 2,
            > 5 => 1,
            _ => 0,
        };
}
