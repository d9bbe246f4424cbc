using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Ties a view to its entity, and outlives the entity so that the view can be taken down.</summary>
public struct HybridTransform(Node view) : ICleanup
{
    public readonly Node Value = view;

    /// <summary>The template's own scale.</summary>
    public readonly Vector3 PrefabScale = view.LocalScale;

    /// <summary>The view faces left by its scale, not by its material.</summary>
    public bool CanFlip;
    public bool InLeft;

    // What the view was last told, so that one at rest is not touched at all.
    internal LocalToWorld Shown;
    internal bool ShownMirrored;

    private readonly int _life = view.Life;

    /// <summary>False once the view is destroyed, also after the pool has handed it to another entity.</summary>
    public readonly bool Exists => !Value.IsDestroyed && Value.Life == _life;

    public readonly void Destroy()
    {
        if (Exists)
            Value.Destroy();
    }
}

/// <summary>The rig of a hero's view.</summary>
public record struct HybridPlayerController(PlayerController Value) : IComponent;

/// <summary>The animations and marks of a monster's view.</summary>
public record struct HybridMonsterController(MonsterController Value) : IComponent;

/// <summary>The sprite of a view that can be mirrored, tinted and paced.</summary>
public record struct HybridMaterialController(MaterialDetail Value) : IComponent;

/// <summary>The fill of a bar's view.</summary>
public record struct HybridProgressBarController(ProgressBarController Value) : IComponent;
