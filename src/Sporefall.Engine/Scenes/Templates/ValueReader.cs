/*
 * Turns JSON into the Values that a template later applies to its copies. ReadSetting finds the
 * member and Read picks a form by its type, going back through ReadItems and ReadSettings for
 * lists and nested objects. Drawings and templates are looked up in the assets while reading,
 * whereas links wait as paths for Resolve.
 */
using System.Text.Json;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Reads the settings of a behaviour; the type of each member decides what its JSON means.</summary>
internal sealed class ValueReader(ITemplateAssets assets)
{
    /// <summary>
    /// Lazy: members are looked up and errors thrown only as the result is enumerated, so a caller
    /// must run through it.
    /// </summary>
    public IEnumerable<Setting> ReadSettings(Type owner, Json json) =>
        json.AsObject().Select(entry => ReadSetting(owner, entry.Key, entry));

    public Setting ReadSetting(Type owner, string name, Json json)
    {
        var member = Member.Find(owner, name) ?? throw json.Error($"{owner.Name} has no '{name}'");
        return new Setting(member, Read(member.Type, json));
    }

    public Template ReadTemplate(Json json) =>
        assets.FindTemplate(json.AsString()) ?? throw json.Error($"there is no template '{json.Text}'");

    private Value Read(Type type, Json json)
    {
        // Only reference types take null here; a nullable value type goes on and is read as its
        // underlying type.
        if (json.Kind == JsonTokenType.Null && !type.IsValueType)
            return new Constant(null);
        // Keeps the path as written, since the node it leads to may not have been read yet.
        if (type == typeof(Node) || type.IsAssignableTo(typeof(Behaviour)))
            return new PathLink(json, type);
        if (ReadConstant(Nullable.GetUnderlyingType(type) ?? type, json) is { } constant)
            return new Constant(constant);
        if (ListValue.ItemTypeOf(type) is { } itemType)
            return new ListValue(type, itemType, ReadItems(itemType, json));
        // Needs a public constructor without parameters, because each copy's object is created
        // through it before its settings are applied.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
            return new ObjectValue(type, [.. ReadSettings(type, json)]);
        throw json.Error($"a template cannot set '{json.Key}', which is a {type.Name}");
    }

    /// <summary>
    /// Null means that the type is not a simple one, which sends Read on to lists and objects.
    /// </summary>
    private object? ReadConstant(Type type, Json json) =>
        type switch
        {
            _ when type == typeof(bool) => json.AsBool(),
            _ when type == typeof(int) => json.AsInt(),
            _ when type == typeof(float) => json.AsFloat(),
            _ when type == typeof(string) => json.AsString(),
            _ when type == typeof(Vector2) => json.AsVector(0).AsVector2(),
            _ when type == typeof(Vector3) => json.AsVector(0),
            _ when type == typeof(Color) => ReadColor(json),
            _ when type == typeof(Sprite) => ReadClip(json).Frames[0],
            _ when type == typeof(SpriteClip) => ReadClip(json),
            _ when type == typeof(Template) => ReadTemplate(json),
            { IsEnum: true } => ReadEnum(type, json),
            _ => null,
        };

    /// <summary>From a list; from a drawing, for its clips; or from an object whose keys are the items' names.</summary>
    private Value[] ReadItems(Type itemType, Json json)
    {
        if (json.IsList)
            return [.. json.Items.Select(item => Read(itemType, item))];
        if (itemType == typeof(SpriteClip))
            return [.. ReadClips(json, json.AsString()).Select(clip => new Constant(clip))];
        if (!json.IsObject || Member.Find(itemType, "Name") is not { } name)
            throw json.Expected("a list");
        // The key goes in first as Name and the item's own settings follow, so a Name written
        // inside wins. For animator states, "Walk": { "Speed": "pace" } gives a state with Name
        // "Walk" and Speed "pace".
        return
        [
            .. from item in json.Items
            select new ObjectValue(itemType, [new(name, new Constant(item.Key)), .. ReadSettings(itemType, item)]),
        ];
    }

    private static Color ReadColor(Json json) =>
        Color.TryParse(json.AsString(), out var color) ? color : throw json.Expected("#rrggbb or #rrggbbaa");

    private static object ReadEnum(Type type, Json json) =>
        Enum.TryParse(type, json.AsString(), ignoreCase: true, out object? value)
            ? value
            : throw json.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");

    private SpriteClip ReadClip(Json json)
    {
        // "hero#walk" asks for the clip walk of the drawing hero, and plain "hero" for its first
        // clip. Only the first # splits, so a clip's name may contain another.
        string[] parts = json.AsString().Split('#', 2);
        var clips = ReadClips(json, parts[0]);
        return parts is [_, var name]
            ? Array.Find(clips, clip => clip.Name == name) ?? throw json.Error($"'{parts[0]}' has no clip '{name}'")
            : clips[0];
    }

    /// <summary>
    /// The white sprite needs no asset: it becomes a looping clip of one frame at rate 0, which
    /// never counts as finished. For other drawings the extension is replaced, so "hero" and
    /// "hero.svg" both look for "hero.png".
    /// </summary>
    private SpriteClip[] ReadClips(Json json, string drawing) =>
        drawing == Sprite.White.Name
            ? [new SpriteClip(drawing, [Sprite.White], 0, Loops: true)]
            : assets.FindClips(Path.ChangeExtension(drawing, ".png"))
                ?? throw json.Error($"there is no drawing '{drawing}'");
}
