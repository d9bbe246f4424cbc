using Sporefall.Battle.View;

namespace Sporefall.Battle;

/// <summary>One battle, from its first frame to its last. It fights the mission that was handed over.</summary>
public sealed class BattleWorld : IDisposable
{
    // Entities of one kind share pages of 64 slots, so a crowd takes more slots than it has entities: the endless
    // abyss's crowd at 1300 monsters, with their shots, drops and numbers, filled 14,400 slots with 11,300 entities.
    private const int CrowdRoom = 20_000;

    public BattleWorld()
        : this(Runtime.State<Seeds>().Draw(), presented: true) { }

    /// <param name="seed">The same seed and the same input give the same battle.</param>
    /// <param name="feedback">Takes the sounds, shakes and vibrations in place of the devices.</param>
    /// <param name="presented">See <see cref="GlobalAspect.IsPresented"/>.</param>
    public BattleWorld(uint seed, IBattleFeedback? feedback = null, bool presented = false)
    {
        World.Share(feedback ?? new DeviceFeedback());
        Global = World.Share(new GlobalAspect(World, seed) { IsPresented = presented });
        Schedule = BattleSchedule.Create(World);
    }

    public World World { get; } = new();

    public GlobalAspect Global { get; }

    public Schedule Schedule { get; }

    public void Step(float dt) => Schedule.Step(dt);

    /// <summary>Sizes the tables for a fight's crowd at once; a town's few entities do without.</summary>
    public void MakeRoomForCrowd() => World.ReserveSlots(CrowdRoom);

    /// <summary>Takes the battle's views out of the scene.</summary>
    public void Dispose()
    {
        foreach (var view in World.Query<HybridTransform>())
            view.Item.Destroy();
    }

    private sealed class Seeds
    {
        private uint _battles;

        public uint Draw() => (uint)Runtime.Current.Host.Seed * ++_battles;
    }
}
