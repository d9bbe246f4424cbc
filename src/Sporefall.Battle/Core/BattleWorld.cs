namespace Sporefall.Battle.Core;

/// <summary>One battle, from its first frame to its last. It fights the mission that was handed over.</summary>
public sealed class BattleWorld
{
    public BattleWorld()
        : this(Runtime.State<Seeds>().Draw()) { }

    /// <param name="seed">The same seed and the same input give the same battle.</param>
    /// <param name="feedback">Takes the sounds, shakes and vibrations in place of the devices.</param>
    public BattleWorld(uint seed, IBattleFeedback? feedback = null)
    {
        World.Share(feedback ?? new DeviceFeedback());
        Global = World.Share(new GlobalAspect(World, seed));
        Schedule = BattleSchedule.Create(World);
    }

    public World World { get; } = new();

    public GlobalAspect Global { get; }

    public Schedule Schedule { get; }

    public void Step(float dt) => Schedule.Step(dt);

    private sealed class Seeds
    {
        private uint _battles;

        public uint Draw() => (uint)Runtime.Current.Host.Seed * ++_battles;
    }
}
