/*
 * Picks the face and glyph for a code point from the fonts already on the machine. Find asks the
 * main face first and turns to the Chinese and then the symbol face only when the main one lacks
 * the character. Each face is chosen on first use, by matching its list of file names against one
 * shared index of the font folders. The result, even a null, is then kept for the life of the
 * process, so a font installed later goes unnoticed.
 */
namespace Sporefall.Engine.Text;

/// <summary>A character's shape in the face that has it. The advance is in ems.</summary>
internal readonly record struct Glyph(FontFace Face, int Index, float Advance, bool IsFallback);

/// <summary>The game's lettering, found among the system's fonts: a heavy sans, then Chinese, then symbols.</summary>
internal static class InstalledFonts
{
    /// <summary>
    /// The order is the preference: where only arialbd.ttf and DejaVuSans-Bold.ttf exist, the
    /// former is used.
    /// </summary>
    private static readonly string[] HeavySans =
    [
        "Lato-Black.ttf",
        "Lato-Heavy.ttf",
        "seguibl.ttf",
        "segoeuib.ttf",
        "Arial Bold.ttf",
        "arialbd.ttf",
        "NotoSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "DejaVuSans-Bold.ttf",
    ];

    private static readonly string[] Chinese =
    [
        "DroidSansFallbackFull.ttf",
        "DroidSansFallback.ttf",
        "msyh.ttc",
        "simhei.ttf",
        "STHeiti Medium.ttc",
        "Hiragino Sans GB.ttc",
        "wqy-microhei.ttc",
        "NotoSansCJK-Regular.ttc",
    ];

    private static readonly string[] Symbols = ["DejaVuSans.ttf", "seguisym.ttf", "Apple Symbols.ttf"];

    private static readonly Lazy<Dictionary<string, string>> PathsByName = new(FindFiles);
    private static readonly Lazy<FontFace?> Main = new(() => FirstOf(HeavySans));
    /// <summary>
    /// A character that both faces have comes from the Chinese one, as it is asked first.
    /// </summary>
    private static readonly Lazy<FontFace?>[] Fallbacks = [new(() => FirstOf(Chinese)), new(() => FirstOf(Symbols))];

    /// <summary>A character that no face has gets the main face's empty box, which is glyph zero.</summary>
    public static Glyph Find(int codePoint)
    {
        var main =
            Main.Value ?? throw new FileNotFoundException($"No font is installed; the game looks for {HeavySans[0]}.");
        int index = main.GlyphOf(codePoint);
        if (index == 0)
            foreach (var fallback in Fallbacks)
                if (fallback.Value is { } face && face.GlyphOf(codePoint) is > 0 and var found)
                    return new Glyph(face, found, face.Advance(found), IsFallback: true);
        return new Glyph(main, index, main.Advance(index), IsFallback: false);
    }

    /// <summary>
    /// The query runs lazily, so no file after the first readable face is loaded; one without a
    /// readable font gives null and the search goes on.
    /// </summary>
    private static FontFace? FirstOf(string[] fileNames) =>
        fileNames
            .Select(name =>
                PathsByName.Value.TryGetValue(name, out string? path) ? FontFace.Read(File.ReadAllBytes(path)) : null
            )
            .FirstOrDefault(face => face != null);

    private static Dictionary<string, string> FindFiles()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/System/Library/Fonts",
            "/Library/Fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Join(home, ".local/share/fonts"),
        ];
        // These options also pass over folders that deny access, which would otherwise end the
        // search with an exception.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        var paths = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // When a file name occurs twice, in whatever case, TryAdd keeps the path found first, so
        // earlier folders win.
        foreach (string folder in folders.Where(Directory.Exists))
        foreach (string path in Directory.EnumerateFiles(folder, "*", everywhere))
            paths.TryAdd(Path.GetFileName(path), path);
        return paths;
    }
}
