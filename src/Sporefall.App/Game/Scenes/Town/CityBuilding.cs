using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>A building in the town's scene, with the parts of the label above it.</summary>
public sealed class CityBuilding : Behaviour
{
    public Node? Root { get; set; }
    public TextRenderer? Txt { get; set; }
    public NodeButton? Button { get; set; }

    /// <summary>Shown while something new waits inside.</summary>
    public Node? NewTips { get; set; }
}
