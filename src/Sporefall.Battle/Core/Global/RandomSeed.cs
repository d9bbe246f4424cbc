namespace Sporefall.Battle.Core;

/// <summary>A 32-bit xorshift generator and a counter for ids. Draw through a reference: a copy repeats itself.</summary>
public struct RandomSeed : IComponent
{
    /// <summary>The generator's state; never zero.</summary>
    public uint Value;

    /// <summary>The last id handed out.</summary>
    public uint Uid;

    /// <summary>A generator of its own for each index, however close two indices are.</summary>
    public static RandomSeed FromIndex(uint index) => new() { Value = Math.Max(1, Step(WangHash(index + 62))) };

    public uint NextUInt()
    {
        uint drawn = Value;
        Value = Step(drawn);
        return drawn;
    }

    /// <summary>In [0, 1).</summary>
    public float NextFloat() => BitConverter.UInt32BitsToSingle(0x3F80_0000 | (NextUInt() >> 9)) - 1;

    /// <summary>In [min, max).</summary>
    public float NextFloat(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>In [0, count).</summary>
    public int NextInt(int count) => (int)((NextUInt() * (ulong)count) >> 32);

    /// <summary>An offset of up to <paramref name="reach"/> either way along x and y. Takes three draws.</summary>
    public Vector3 NextOffset(float reach) => new(NextFloat(-reach, reach), NextFloat(-reach, reach), NextFloat(0, 0));

    private static uint Step(uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        return state ^ (state << 5);
    }

    private static uint WangHash(uint hash)
    {
        hash = hash ^ 61 ^ (hash >> 16);
        hash *= 9;
        hash ^= hash >> 4;
        hash *= 668265261;
        return hash ^ (hash >> 15);
    }
}
