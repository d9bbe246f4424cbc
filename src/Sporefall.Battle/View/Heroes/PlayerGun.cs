using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>A gun model. It points along +x.</summary>
public sealed class PlayerGun : Behaviour
{
    /// <summary>Where shots start; by default the node "muzzle".</summary>
    public Node? Muzzle
    {
        get => field ??= Node.FindDescendant("muzzle");
        set;
    }
}
