namespace Sporefall.Data.Platform;

/// <summary>The kind of build that is running.</summary>
public enum EPlatform
{
    Editor = 1,
    EditorBundles = 2,
    Standalone = 3,
    Android = 4,
    Ios = 5,
    WebGL = 6,
}
