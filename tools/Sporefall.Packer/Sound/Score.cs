/*
 * Builds a score in one pass from top to bottom, so a line can only use what stands above it. Each
 * statement goes to AddPart, AddLayer or Obey, and what it means depends on state left by earlier
 * lines: the tempo, the open instrument that collects layers, and the open section that collects
 * parts. Without a tempo, layers outside an instrument make up an effect; with one, sections and
 * their order make up the music. The synthesizer reads the finished properties.
 */
namespace Sporefall.Packer.Sound;

/// <summary>A score as read: an effect made of layers, or, once it has a tempo, music made of sections.</summary>
internal sealed class Score
{
    private readonly Dictionary<string, Instrument> _instruments = [];
    private readonly Dictionary<string, Section> _sections = [];
    /// <summary>
    /// Stays null until a play line names the order; a later play line replaces an earlier one.
    /// </summary>
    private List<Section>? _order;
    private Instrument? _openInstrument;
    private Section? _openSection;

    public Score(string file, string text)
    {
        // The band goes through the same reader first, so its instruments are there for the file
        // to use, or to replace by defining the same name again.
        Read(nameof(Band), Band.Score);
        // Without this, a layer at the top of the file would join the last instrument the band
        // left open.
        _openInstrument = null;
        Read(file, text);
        if (Tempo == null ? Layers.Count == 0 : _sections.Count == 0)
            throw new SourceLine(file).Error("A score needs a layer, or a tempo and a section.");
    }

    public List<Layer> Layers { get; } = [];
    public Tempo? Tempo { get; private set; }
    public IReadOnlyList<Section> Order => _order ?? [.. _sections.Values];
    public bool PlaysOnce { get; private set; }

    /// <summary>Seconds after which an effect starts again.</summary>
    public float? LoopLength { get; private set; }

    public float Level { get; private set; } = 1;

    /// <summary>How much of an effect goes to the echo and the reverb.</summary>
    public Placement Placement { get; private set; } = new();

    public Room Room { get; private set; } = new();

    private void Read(string file, string text)
    {
        foreach (var line in Statement.ReadAll(file, text))
        {
            // The pattern is checked first, so a keyword with a colon is looked up as an
            // instrument even if it names a wave. The letter check is there because Enum.TryParse
            // also accepts numbers, and "0" would pass as Sine.
            if (line.Pattern != null)
                AddPart(line);
            else if (char.IsLetter(line.Keyword[0]) && Enum.TryParse(line.Keyword, ignoreCase: true, out Wave wave))
                AddLayer(new Layer(wave, line), line);
            else
                Obey(line);
            // Has to come last: the handlers take the options they know off the line, and whatever
            // remains is an error.
            line.RejectLeftovers();
        }
    }

    private void Obey(Statement line)
    {
        switch (line.Keyword)
        {
            case "tempo":
                SetTempo(line);
                break;
            case "instrument":
                // The dictionary and the open slot share one object, so layers on the following
                // lines reach the instrument under its name.
                _instruments[line.OnlyWord()] = _openInstrument = new Instrument(new Placement().With(line));
                break;
            case "section":
                OpenSection(line);
                break;
            // Names are resolved at once, so the sections must stand above. A bare "play" falls
            // through to the error below.
            case "play" when line.Words.Count > 0:
                _order = [.. line.Words.Select(name => SectionNamed(name, line))];
                break;
            case "once":
                PlaysOnce = true;
                break;
            case "loop":
                LoopLength = ValueOf(line, 0.05f, 60);
                break;
            case "level":
                Level = ValueOf(line, 0.01f, 1);
                break;
            case "echo":
                SetEcho(line);
                break;
            case "reverb":
                SetReverb(line);
                break;
            default:
                throw line.Error($"'{line.Keyword}' is not a wave or a keyword, and no pattern follows it.");
        }
    }

    private void SetTempo(Statement line)
    {
        // Layers read before the tempo were already filed as an effect's, so the two kinds cannot
        // be mixed.
        if (Layers.Count > 0)
            throw line.Error("An effect has no tempo; in music, layers belong to an instrument.");
        Tempo = new Tempo(
            ValueOf(line, 30, 300),
            (int?)line.Take("beats", 2, 12) ?? 4,
            line.Take("swing", 0, 0.7f) ?? 0
        );
        // Replaces the whole room, so settings from echo and reverb lines above the tempo are
        // dropped. At 120 beats a minute a beat is 0.5 s and the echo comes after 0.375 s.
        Room = new Room(EchoTime: (float)Tempo.Beat * 0.75f, ReverbTime: 1.8f);
    }

    private void SetEcho(Statement line)
    {
        Placement = Placement with { Echo = SendOf(line) };
        Room = Room with
        {
            EchoTime = line.Take("time", 0.01f, 2) ?? Room.EchoTime,
            Feedback = line.Take("feedback", 0, 0.8f) ?? Room.Feedback,
        };
    }

    private void SetReverb(Statement line)
    {
        Placement = Placement with { Reverb = SendOf(line) };
        Room = Room with { ReverbTime = line.Take("time", 0.1f, 8) ?? Room.ReverbTime };
    }

    /// <summary>
    /// An effect must give one send level from 0 to 1. In music the line only tunes the shared
    /// room, so it takes no plain word and the send is 0.
    /// </summary>
    private float SendOf(Statement line) =>
        Tempo == null ? ValueOf(line, 0, 1)
        : line.Words.Count == 0 ? 0
        : throw line.Error($"In music, each part sets its own {line.Keyword}=.");

    private static float ValueOf(Statement line, float min, float max) =>
        line.Number(line.OnlyWord(), min, max, line.Keyword);

    private void AddLayer(Layer layer, Statement line)
    {
        if (_openInstrument == null && Tempo != null)
            throw line.Error("In music, a layer belongs under an instrument.");
        // An effect is rendered with a held time of 0, so its layers cannot take their length from
        // a note.
        if (_openInstrument == null && !layer.HasOwnLength)
            throw line.Error("A layer of an effect needs a len.");
        (_openInstrument?.Layers ?? Layers).Add(layer);
    }

    private void OpenSection(Statement line)
    {
        if (Tempo == null || line.Words.Count < 2)
            throw line.Error("A section comes after the tempo, and has a name and a chord for each bar.");
        // Closes the instrument, so that a stray layer below the section is reported instead of
        // changing that instrument.
        _openInstrument = null;
        // Each word after the name is a bar, and commas divide it evenly among chords: with 16
        // steps and two chords, the second starts at step 8.
        _openSection = new Section([
            .. line.Words.Skip(1).Select(bar => bar.Split(',').Select(name => Chord.Parse(name, line)).ToArray()),
        ]);
        // Borrowed parts are shared, not copied, and pass through Add again because the new
        // section may have a length they do not fit. The section is not registered yet, so it
        // cannot borrow from itself.
        foreach (string name in line.Take("with")?.Split(',') ?? [])
            SectionNamed(name, line).Parts.ForEach(_openSection.Add);
        if (!_sections.TryAdd(line.Words[0], _openSection))
            throw line.Error($"There is already a section '{line.Words[0]}'.");
    }

    private void AddPart(Statement line)
    {
        // The instrument needs its first layer before a pattern uses it, which also catches names
        // that were opened and left empty.
        if (!_instruments.TryGetValue(line.Keyword, out var instrument) || instrument.Layers.Count == 0)
            throw line.Error($"There is no instrument '{line.Keyword}' with a layer.");
        (_openSection ?? throw line.Error("A pattern belongs under a section.")).Add(new Part(line, instrument));
    }

    private Section SectionNamed(string name, Statement line) =>
        _sections.GetValueOrDefault(name) ?? throw line.Error($"There is no section '{name}' above this line.");
}
