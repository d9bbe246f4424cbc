/*
 * Picks a command by the shape of the arguments and returns the process exit code: 0 on success, 1
 * after a failure reported through Fail. Results go to standard output and errors to standard
 * error. Each command gives back its own code, while source and file errors thrown inside it end
 * in the one catch below.
 */
using Sporefall.Packer;
using Sporefall.Packer.Packing;
using Sporefall.Packer.Sound;

try
{
    // The zoom form stands before the plain one, which would match the same arguments and take
    // "--zoom" for the picture's path.
    return args switch
    {
        ["pack", var assets, var content, var cache] => PackAll(assets, content, cache),
        ["sheet", "--zoom", var times, var png, _, ..] when float.TryParse(times, out float zoom) => Sheet(
            png,
            args[4..],
            zoom
        ),
        ["sheet", var png, _, ..] => Sheet(png, args[2..], zoom: 1),
        ["sound", var wave, var score] => Synthesize(wave, score),
        _ => Fail(
            "usage: pack ASSETS CONTENT CACHE",
            "       sheet [--zoom N] OUT.png FILE.svg...",
            "       sound OUT.wav FILE.score"
        ),
    };
}
catch (Exception e) when (e.GetBaseException() is SourceException or IOException)
{
    // The innermost message is shown, since a wrapping exception would hide the source error.
    // Other kinds of exception go uncaught.
    return Fail(e.GetBaseException().Message);
}

static int PackAll(string assets, string content, string cache)
{
    var result = Pack.Run(Path.GetFullPath(assets), content, cache);
    if (result.Errors.Count > 0)
        return Fail(result.Errors);
    if (result.Written.Count > 0)
        Console.WriteLine($"Packed {result.Written.Count} bundles; drew or synthesised {result.Made} sources.");
    return 0;
}

static int Sheet(string png, string[] files, float zoom)
{
    // Beside the content, so that the next build finds these drawings made.
    var cache = new PackCache(Path.Join(AppContext.BaseDirectory, "../../../pack-cache"));
    return ContactSheet.Write(png, files, cache, zoom) is { Count: > 0 } errors ? Fail(errors) : 0;
}

static int Synthesize(string wave, string score)
{
    var clip = Synthesizer.Render(score, File.ReadAllText(score));
    File.WriteAllBytes(wave, clip.ToWave());
    Console.WriteLine($"{clip.Length:0.00} s");
    return 0;
}

static int Fail(params IEnumerable<string> lines)
{
    foreach (string line in lines)
        Console.Error.WriteLine(line);
    return 1;
}
