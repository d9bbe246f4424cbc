using Sporefall.Battle.Core;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Physics;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>Something that stands in the town, with its foot at its node. The hero walks behind it and round it.</summary>
public sealed class Scenery : Behaviour
{
    /// <summary>The hero's body is this far above the feet, and it is the feet that should meet the scenery.</summary>
    public const float BodyHeight = 0.45f;

    /// <summary>The width and depth of the ground that it blocks, behind its foot; zero for none.</summary>
    public Vector2 Footprint { get; set; }

    /// <summary>A fixed place in the drawing order, for what is always behind or in front; zero sorts it like a creature.</summary>
    public float Depth { get; set; }

    /// <summary>How far a creature's body is from the ground that this blocks, in world units; from its foot when it blocks none.</summary>
    public float GroundDistance(Vector3 body)
    {
        var foot = new Vector2(Node.Position.X, Node.Position.Y + BodyHeight);
        var low = foot - new Vector2(Footprint.X / 2, 0);
        var nearest = Vector2.Clamp(new(body.X, body.Y), low, low + Footprint);
        return Vector2.Distance(nearest, new(body.X, body.Y));
    }

    /// <summary>
    /// Sorts it against a creature that stands at that x: he is drawn behind it only once his body is past its back
    /// wall. A creature's depth leans with x as well as y, so a depth fixed once would put him behind a wide building
    /// while he stands beside its east wall, and its eaves over his face.
    /// </summary>
    public void SortAgainst(float x)
    {
        if (Depth != 0)
            return;
        var back = new Vector3(x, Node.Position.Y + BodyHeight + Footprint.Y, 0);
        Node.Position = Node.Position with { Z = ZPositionSystem.CreatureDepthAt(back) };
    }

    public void Settle(GlobalAspect global)
    {
        var middle = Node.Position with { Y = Node.Position.Y + BodyHeight + Footprint.Y / 2, Z = 0 };
        Node.Position = Node.Position with { Z = Depth != 0 ? Depth : ZPositionSystem.CreatureDepthAt(middle) };
        SortAgainst(Node.Position.X);
        if (Footprint == Vector2.Zero || !Node.ActiveInTree)
            return;
        var block = global.World.Instantiate(global.MapSide);
        var filter = new CollisionFilter(PhysicsLayers.ObstacleMapSide, PhysicsLayers.Character);
        global.World.Add(block, LocalTransform.At(middle));
        global.World.Add(block, new PhysicsCollider { Value = Collider.Box(Vector2.Zero, Footprint, filter) });
    }
}
