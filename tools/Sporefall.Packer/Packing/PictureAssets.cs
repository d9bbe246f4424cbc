/*
 * Turns one drawn picture into the assets that the bundle holds for it. Of first yields the still
 * and the .anim path, both on one shared drawing entry, and then, as the template setting asks,
 * prefabs whose JSON text is put together by Members and Child. The sequence is lazy, so that text
 * is built, and a bad setting in it reported, only when the caller enumerates that far.
 */
using System.Text.Json;
using Sporefall.Data.Content;
using Sporefall.Engine.Assets;
using Sporefall.Packer.Pictures;

namespace Sporefall.Packer.Packing;

/// <summary>The bundle entries that one drawing yields.</summary>
internal static class PictureAssets
{
    public static IEnumerable<Asset> Of(Picture picture)
    {
        var drawing = picture.Drawing;
        var entry = Blob.Of(AssetBundle.DrawingEntry(drawing.Atlas, picture.StillPath));
        yield return new Asset(picture.StillPath, drawing.Where, entry);
        yield return new Asset($"{picture.Path}.anim", drawing.Where, entry);
        if (drawing.Template == "none")
            yield break;

        // One line, so that a mistake in it is reported at the sprite's own.
        string template = $"{{ {string.Join(", ", Members(picture))} }}";
        yield return Asset.OfTemplate($"{picture.Path}.prefab", drawing.Where, template);
        // A loop or once picture can also be reached as a material: the .mat path shares the
        // drawing entry, and its prefab path carries the same text as the .prefab.
        if (drawing.Template is not ("loop" or "once"))
            yield break;
        string material = $"{picture.Path}.mat";
        yield return new Asset(material, drawing.Where, entry);
        yield return Asset.OfTemplate(XPath.GetMatPrefabPath(material), drawing.Where, template);
    }

    /// <summary>
    /// Each string holds JSON members without outer braces, which Of joins with commas. The "with"
    /// setting goes in last and unescaped, so it must be such members itself, as in "A": 1, "B": 2.
    /// </summary>
    private static IEnumerable<string> Members(Picture picture)
    {
        var (drawing, path) = (picture.Drawing, Json(picture.Path));
        string additive = Json(drawing.Setting("additive").Flag());
        float order = drawing.Setting("order")?.Numbers(1)[0] ?? 0;
        yield return $$""" "SpriteRenderer": { "Clip": {{path}}, "Additive": {{additive}}, "Order": {{order}} }""";
        if (drawing.Template != "still")
            yield return $$""" "MaterialDetail": { "isLoop": {{Json(drawing.Template != "once")}}, "maxFrame": {{drawing.Clips[0].Frames}} }""";
        if (drawing.Template == "states")
        {
            string walk = drawing.Clips.Any(clip => clip.Name == "Walk") ? """ "Walk": { "When": "InMove" } """ : "";
            yield return $$""" "Animator": { "Clips": {{path}}, "States": { {{walk}} } }""";
        }
        yield return $$""" "children": { {{string.Join(", ", drawing.Marks.Select(Child))}} }""";
        if (drawing.Setting("with") is { Value.Length: > 0 } more)
            yield return more.Value;
    }

    private static string Child(Mark mark) =>
        $$"""{{Json(mark.Name)}}: { "at": [{{mark.Position.X}}, {{mark.Position.Y}}], "turn": {{mark.Angle}} }""";

    private static string Json<T>(T value) => JsonSerializer.Serialize(value);
}
