/*
 * Answers each HybridLinkTag once: it picks a template path by the link's type, spawns the view at
 * the requested position and attaches the components that the other view systems query. Link does
 * the part that differs by type, with LinkMaterial and LinkMonster deciding how the view is
 * mirrored, played and posed. HybridTransform and the sleep watch come last, for all types alike.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Gives each entity that asks for one a pooled view, and the components through which it is driven.</summary>
public sealed class HybridLinkSystem(World world) : PresentationSystem(world)
{
    /// <summary>Looks like the hero rig's own shadow, but lies in the town's atlas.</summary>
    private const string TownShadow = "Scenes/Town/HeroShadow.png";

    private readonly Query<HybridLinkTag> _requests = world.Query<HybridLinkTag>();

    protected override void Update(float dt)
    {
        foreach (var request in _requests)
        {
            var link = request.Item;
            // The tag goes before the outcome is known, so a request with no path or template is
            // dropped and not retried in each frame.
            World.Remove<HybridLinkTag>(request);
            if (PathOf(link) is { } path && ViewTemplates.Find(path) is { } template)
                Link(request, link, template.Spawn(null, link.InitPos));
        }
    }

    private string? PathOf(in HybridLinkTag link) =>
        link.Type switch
        {
            HybridType.Player => CharacterDeploy.GetDeploy(link.Id)?.Model,
            HybridType.Monster or HybridType.Effects => ResourceOf(link)?.GetResource(),
            HybridType.Map => MapPathOf(link),
            HybridType.DamageNumber => "Default/DefaultDamageNumber.prefab",
            HybridType.ProgressBar => "Default/DefaultProgressBar.prefab",
            HybridType.Shadow => "Default/DefaultShadow.prefab",
            _ => null,
        };

    private ResourceDeploy? ResourceOf(in HybridLinkTag link) =>
        Cache.GetResourceConfig(link.ResourceId, out var resource) ? resource : null;

    private static string? MapPathOf(in HybridLinkTag link)
    {
        var tile = MissionDeploy.GetMapDeploy(link.MissionId, link.Id);
        if (tile == null)
            Dbg.LogError($"MissionDeploy.GetMapDeploy null, missionId:{link.MissionId} mapId:{link.Id}");
        return tile?.Path;
    }

    private void Link(Entity entity, in HybridLinkTag link, Node view)
    {
        // Must be built before LocalScale is multiplied below, because it records the template's
        // own scale. With a template scale of 2 and a link scale of 1.5 the view starts at 3, but
        // PrefabScale stays 2, and HybridUpdateSystem later multiplies that by the entity's scale.
        var transform = new HybridTransform(view) { InLeft = link.FlipLeft };
        switch (link.Type)
        {
            case HybridType.Player when view.Get<PlayerController>() is { } rig:
                rig.AddGun(link.PlayerGunId);
                if (Global.IsTown)
                    DressForTown(view, rig);
                World.Add(entity, new HybridPlayerController(rig));
                break;
            case HybridType.Monster or HybridType.Shadow or HybridType.Effects:
                // A view with a MaterialDetail is mirrored through its material, so turning its
                // scale too would undo that; without one, the scale has to do it.
                transform.CanFlip = !LinkMaterial(entity, link, view);
                if (link.Type == HybridType.Monster)
                    LinkMonster(entity, view.GetOrAdd<MonsterController>(), transform.CanFlip);
                break;
            case HybridType.DamageNumber:
                var glyph = view.Add<DamageNumberController>();
                glyph.Init(link.Tile, link.Color);
                World.Add(entity, new HybridDamageNumberController(glyph));
                break;
            case HybridType.ProgressBar:
                World.Add(entity, new HybridProgressBarController(view.Add<ProgressBarController>()));
                break;
        }
        view.LocalScale *= link.Scale;
        // The transform is a struct, so its flags must be final before it is added. Watch reads it
        // back from the world and therefore has to follow.
        World.Add(entity, transform);
        HybridSleepSystem.Watch(World, entity, view);
    }

    private bool LinkMaterial(Entity entity, in HybridLinkTag link, Node view)
    {
        if (view.Get<MaterialDetail>() is not { } material)
            return false;
        // A missing resource gives a rate of 0. A loop then keeps its own rate, while a view that
        // plays once never advances, since 1f / 0 is infinite.
        material.frameRate = ResourceOf(link)?.FrameRate ?? 0;
        material.SetFpsStart(Math.Max(link.FpsStart, 0));
        World.Add(entity, new HybridMaterialController(material));
        if (!material.isLoop)
            World.Add<OneShotViewTag>(entity);
        return true;
    }

    /// <summary>
    /// The town has a shadow of its own for him, which spares it the battle's atlas, and nothing to shoot: his rounds,
    /// reload bar and aim arrow stay in the battle.
    /// </summary>
    private static void DressForTown(Node hero, PlayerController rig)
    {
        if (hero.Find("Shadow")?.Get<SpriteRenderer>() is { } shadow && XResource.LoadObject(TownShadow) is Sprite copy)
            shadow.Sprite = copy;
        rig.Hud?.Node.SetActive(false);
    }

    private void LinkMonster(Entity entity, MonsterController monster, bool flipsByScale)
    {
        World.Add(entity, new HybridMonsterController(monster));
        // Without this tag HybridMonsterSystem skips the monster's pose, and so its InLeft, in
        // each frame; shots and animations requested for it are still served.
        if (monster.IsAnimated || monster.HasFirePoint || flipsByScale)
            World.Add<PosedViewTag>(entity);
    }
}
