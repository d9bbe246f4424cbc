using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

/// <summary>A fingerprint of a battle that is the same in every process: its clocks, its dice and all that is on the field.</summary>
public static class StateHash
{
    public static uint Of(GlobalAspect global)
    {
        uint hash = 2166136261;
        Mix(global.Random.Value);
        MixFloat(global.Time);
        MixFloat(global.MissionTime);
        Mix((uint)global.DynamicExp.TotalDrop);
        Mix((uint)global.DynamicGold.TotalDrop);
        foreach (var thing in global.World.Query<EntityType, LocalTransform>())
        {
            Mix((uint)thing.Item1.Value);
            MixFloat(thing.Item2.Position.X);
            MixFloat(thing.Item2.Position.Y);
        }
        foreach (var creature in global.World.Query<CreatureProperties>())
            Mix((uint)creature.Item.CurHp);
        return hash;

        void Mix(uint value) => hash = BitOperations.RotateLeft((hash ^ value) * 16777619, 13);
        void MixFloat(float value) => Mix(BitConverter.SingleToUInt32Bits(value));
    }
}
