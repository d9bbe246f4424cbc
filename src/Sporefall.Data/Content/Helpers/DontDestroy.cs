using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>Makes its node outlive the scene that it came with.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Awake() => Node.KeepAcrossScenes();
}
