/*
 * Finds the byte offsets of all entity handles in a struct type, so that At can reach each one by
 * reference without reflection. The search runs once for each type, when its offsets are first
 * needed: Mark fills a boxed default value with markers, and FindOffsets scans its bytes for them.
 * Handles behind object references are not found.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Ecs;

/// <summary>Where the entity handles lie inside a struct, nested structs included.</summary>
internal static class EntityFields<T>
    where T : struct
{
    /// <summary>
    /// Must stay above Offsets: static initialisers run in textual order, and FindOffsets compares
    /// against this value.
    /// </summary>
    private static readonly Entity Marker = new(0x5EED_F00D, 0x0DDB_A115);

    private static readonly int[] Offsets = FindOffsets();

    public static int Count => Offsets.Length;

    public static ref Entity At(ref T value, int field) =>
        ref Unsafe.As<T, Entity>(ref Unsafe.AddByteOffset(ref value, Offsets[field]));

    // The runtime does not tell field offsets, so write a marker into every handle and look for it.
    private static int[] FindOffsets()
    {
        var marked = (T)Mark(default(T));
        var bytes = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref marked), Unsafe.SizeOf<T>());
        List<int> offsets = [];
        // A handle is two ints, so it starts on a multiple of four. In a 12-byte struct, offsets 0
        // and 4 are tried.
        for (int offset = 0; offset + Unsafe.SizeOf<Entity>() <= bytes.Length; offset += sizeof(int))
        {
            if (MemoryMarshal.Read<Entity>(bytes[offset..]) == Marker)
                offsets.Add(offset);
        }
        return [.. offsets];
    }

    private static object Mark(object boxed)
    {
        if (boxed is Entity)
            return Marker;
        foreach (
            var field in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        )
        {
            // Primitives are left out because they hold no handles and their own fields would make
            // the recursion endless.
            if (
                field.FieldType is { IsValueType: true, IsPrimitive: false, IsEnum: false }
                && field.GetValue(boxed) is { } inner
            )
                field.SetValue(boxed, Mark(inner));
        }
        return boxed;
    }
}
