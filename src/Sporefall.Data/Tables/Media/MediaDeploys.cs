namespace Sporefall.Data.Tables;

/// <summary>A sound effect or a piece of music.</summary>
[Table("Sound")]
public sealed class SoundDeploy : Deploy<SoundDeploy>
{
    public readonly int id;
    public readonly string resource = "";
    public readonly float volume;

    /// <summary>Seconds before it can play again.</summary>
    public readonly float cd;
}

/// <summary>Something to see: an object template, or a material that plays a sequence of frames.</summary>
[Table("Resource")]
public sealed class ResourceDeploy : Deploy<ResourceDeploy>
{
    public readonly int id;
    public readonly string Resource = "";
    public readonly float Scale;
    public readonly int FrameRate;
    public readonly bool Loop;
    public readonly bool Transparent;
    public readonly float ZOffset;

    /// <summary>The template to load; a material has one made for it.</summary>
    public string GetResource() => Template;

    private string Template =>
        field ??= Resource.EndsWith(".mat", StringComparison.Ordinal) ? XPath.GetMatPrefabPath(Resource) : Resource;
}
