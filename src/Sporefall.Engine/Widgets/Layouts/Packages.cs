using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>The registered widget packages, and the language in which their components are made.</summary>
public static class Packages
{
    public const string Scheme = "ui://";

    private static State S => Runtime.State<State>();

    /// <summary>A condition of this name holds in every layout, such as a language's code.</summary>
    public static string Branch
    {
        get => S.Branch;
        set => S.Branch = value;
    }

    /// <summary>Finds the pictures whose address is not of the form ui://package/name.</summary>
    public static Func<string, SpriteClip?>? OtherPictures
    {
        get => S.OtherPictures;
        set => S.OtherPictures = value;
    }

    public static void Add(Package package) => S.ByName[package.Name] = package;

    public static Package? Find(string name) => S.ByName.GetValueOrDefault(name);

    public static void RemoveAll() => S.ByName.Clear();

    /// <summary>Takes the translations of the layouts' texts. A file marked as the source language needs no entries.</summary>
    public static void SetStrings(XElement strings)
    {
        var entries = new Dictionary<string, string>();
        foreach (var entry in strings.Elements())
            entries[(string?)entry.Attribute("en") ?? throw Untranslatable(entry)] = entry.Value;
        (S.Strings, S.IsSourceLanguage) = (entries, (bool?)strings.Attribute("source") ?? false);
    }

    // Names the entry by its line, never by its text, which may be a whole file's worth.
    private static FormatException Untranslatable(XElement entry) =>
        new(
            ((IXmlLineInfo)entry).HasLineInfo()
                ? $"No \"en\" in the <{entry.Name}> of line {((IXmlLineInfo)entry).LineNumber}"
                : $"No \"en\" in a <{entry.Name}>"
        );

    /// <returns>False when the text needs a translation and has none.</returns>
    internal static bool TryTranslate(string text, out string translated)
    {
        translated = S.Strings.GetValueOrDefault(text, text);
        return S.IsSourceLanguage || S.Strings.ContainsKey(text) || !text.Any(char.IsLetter);
    }

    internal static SpriteClip? FindPicture(string address)
    {
        if (!address.StartsWith(Scheme, StringComparison.Ordinal))
            return OtherPictures?.Invoke(address);
        // Every picture of every screen that opens is found here, so the address is read without splitting it.
        var path = address.AsSpan(Scheme.Length);
        int slash = path.IndexOf('/');
        var clip =
            slash >= 0 && S.ByName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path[..slash], out var package)
                ? package.FindPicture(address[(Scheme.Length + slash + 1)..])
                : null;
        if (clip == null)
            Log.Error($"There is no picture {address}.");
        return clip;
    }

    private sealed class State
    {
        public readonly Dictionary<string, Package> ByName = [];
        public Dictionary<string, string> Strings = [];
        public bool IsSourceLanguage = true;
        public string Branch = "";
        public Func<string, SpriteClip?>? OtherPictures;
    }
}
