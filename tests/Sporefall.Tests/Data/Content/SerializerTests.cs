/*
 * Pins the byte format shared by BufferWriter and BufferReader, and what both do at its limits. A
 * table fixes the encoding of each kind of value in both directions; the other tests cover null
 * fields, values that do not fit, short input, buffer growth and random damage. The private types
 * at the end provide the shapes needed: an inherited record, a JSON type, a type that contains
 * itself and a class with nested collections.
 */
using System.Runtime.Serialization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Sporefall.Data.Content;

namespace Sporefall.Tests.Data.Content;

public class SerializerTests
{
    /// <summary>
    /// Numbers are little-endian, and strings and most collections start with a two-byte count:
    /// "abc" is 0300 and then its three UTF-8 bytes. A byte array has a four-byte count instead. A
    /// derived record writes its inherited value first, so Gun gives 01 and then 02. A DateTime is
    /// written as its ticks, 258 being 0x0102, without its kind.
    /// </summary>
    public static TheoryData<object, string> Encodings =>
        new()
        {
            { "abc", "0300616263" },
            { "", "0000" },
            { true, "01" },
            { 1f, "0000803F" },
            { '孢', "625B" },
            { -2L, "FEFFFFFFFFFFFFFF" },
            { Rarity.Rare, "07" },
            { new DateTime(258, DateTimeKind.Local), "0201000000000000" },
            { new Vector3(0, 1, 0), "000000000000803F00000000" },
            { new byte[] { 9 }, "0100000009" },
            { new sbyte[] { -1 }, "0100FF" },
            {
                new List<int> { 1, 2 },
                "02000100000002000000"
            },
            {
                new Dictionary<byte, short> { [5] = 6 },
                "0100050600"
            },
            { new Gun(Id: 1, Clip: 2), "0102" },
            {
                new Note { N = 1 },
                "07007B224E223A317D"
            },
        };

    [Theory]
    [MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void Each_kind_of_value_has_fixed_bytes_and_reads_back(object value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Bytes(value)));
        // DateTime equality ignores the kind, so this comparison would not notice a different one
        // coming back.
        Assert.Equal(value, new BufferReader(Convert.FromHexString(hex)).Read(value.GetType()));
    }

    [Fact]
    public void Null_fields_come_back_as_stand_ins_with_a_warning()
    {
        using var run = new TestRuntime();
        var back = new BufferReader(Bytes(new Save { Extra = new JsonArray(1) })).Read<Save>();
        Assert.Equal(("", "[1]"), (back.Name, back.Extra!.ToJsonString()));
        // A null array does not come back empty but with one default element.
        Assert.Equal([0], back.Scores!);
        Assert.Equal("netSerializer write System.String Name null obj", run.Log.Warnings[0]);
    }

    [Fact]
    public void What_has_no_encoding_is_refused_before_a_byte_is_written()
    {
        using var run = new TestRuntime();
        var ring = new Link();
        ring.Next = ring;
        // Counts must fit in two bytes. The character takes three bytes in UTF-8, so 21846 of them
        // need 65538, just above 65535; the collections hold 65536 elements, one too many. A Link
        // is refused because its type contains itself, even when Next is null.
        object[] values =
        [
            new Link(),
            ring,
            new string('孢', 21846),
            new int[65536],
            new List<bool>(new bool[65536]),
            Enumerable.Range(0, 65536).ToDictionary(n => n),
            (nint)1,
        ];
        Assert.All(
            values,
            value =>
            {
                var writer = new BufferWriter();
                Assert.Throws<SerializationException>(() => writer.WriteObject(value));
                // Nothing may be left behind by a refused value, or the next one written would
                // follow a partial encoding.
                Assert.Equal(0, writer.available);
            }
        );
        Assert.Throws<SerializationException>(() => new BufferReader([]).Read<Link>());
        // The longest text that fits: 21845 characters of three bytes make exactly 65535.
        Assert.Equal(65535, new BufferReader(Bytes(new string('孢', 21845))).Read<string>().Length * 3);
    }

    [Fact]
    public void A_value_cut_short_is_padded_and_the_next_one_overflows()
    {
        var reader = new BufferReader([1, 2]);
        // The two missing bytes read as zero. Peek reports where it would end but leaves the
        // position alone, so the Read below sees the same bytes.
        Assert.Equal((0x0201, 2, 0), (reader.Peek<int>(out int end), end, reader.readPosition));
        Assert.Equal((0x0201, false), (reader.Read<int>(), reader.complete));
        Assert.Contains("[index overflow]", Assert.Throws<SerializationException>(() => reader.Read<int>()).Message);
    }

    [Fact]
    public void The_writer_grows_by_half_and_can_be_patched()
    {
        var writer = new BufferWriter();
        writer.Write(0);
        writer.Write(true);
        // Only the two lowest bytes, 0A and 0B, are written, at positions 1 and 2; 0C is dropped.
        writer.OverrideBytes(0x0C0B0A, offset: 1, writeLen: 2);
        // The fifth byte made a full buffer of four grow to six. The whole buffer is returned,
        // spare byte included, and the fragment says that five bytes are in use.
        Assert.Equal("000A0B000100", Convert.ToHexString(writer.GetBuffer(out var fragments)!));
        Assert.Equal([new Fragment(0, 5)], fragments);
    }

    [Fact]
    public void Damaged_input_gives_an_error_and_never_the_memory_it_asks_for()
    {
        byte[] whole = Bytes(
            new Save
            {
                Name = "Wren",
                Scores = [1, 2],
                Extra = new JsonObject(),
                Slots =
                {
                    [1] =
                    [
                        [1, 2],
                        [],
                    ],
                    [2] = [],
                },
            }
        );
        // Each sample overwrites one to four bytes and cuts up to four from the end, so counts,
        // text and JSON can all be hit.
        Gen.Select(Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[1, 4], Gen.Int[0, 4])
            .Sample(
                (damage, cut) =>
                {
                    // A fresh copy keeps damage from piling up across samples.
                    byte[] bytes = [.. whole];
                    foreach (var (at, value) in damage)
                        bytes[at] = value;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var error = Record.Exception(() => new BufferReader(bytes[..^cut]).Read<Save>());
                    Assert.True(error is null or SerializationException or JsonException, error?.ToString());
                    // A damaged count can claim far more elements than there are bytes, so memory
                    // must not be reserved on its word. The counter covers the current thread, on
                    // which the read also runs.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
                },
                iter: 1000,
                threads: 1
            );
    }

    /// <summary>
    /// Copies just the bytes in use, without the spare room at the end of the writer's buffer.
    /// </summary>
    private static byte[] Bytes(object value)
    {
        var writer = new BufferWriter();
        writer.WriteObject(value);
        return writer.Written.ToArray();
    }

    private enum Rarity : byte
    {
        Rare = 7,
    }

    private record Item(byte Id);

    private sealed record Gun(byte Id, byte Clip) : Item(Id)
    {
        private Gun()
            : this(0, 0) { }
    }

    [JsonObject]
    private sealed record Note
    {
        public int N;
    }

    private sealed class Link
    {
        public Link? Next;
    }

    private sealed class Save
    {
        public string? Name;
        public int[]? Scores;
        public JsonNode? Extra;
        public DateTime When = DateTime.UnixEpoch;
        public Dictionary<int, List<byte[]>> Slots = [];
    }
}
