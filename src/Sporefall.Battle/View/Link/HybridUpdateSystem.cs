/*
 * Carries each awake entity's place over to its view, then applies requests to show or hide, then
 * takes down the views of destroyed entities. HybridTransform holds what the view was last told,
 * so Place can leave a resting one alone.
 */
namespace Sporefall.Battle.View;

/// <summary>Moves, shows and hides the views, and ends a view or an entity whose other half has gone.</summary>
public sealed class HybridUpdateSystem(World world) : PresentationSystem(world)
{
    private readonly Query<HybridTransform, LocalToWorld> _awake = world
        .Query<HybridTransform, LocalToWorld>()
        .With<AwakeViewTag>();
    private readonly Query<HybridObjectActiveTag, HybridTransform> _switched = world.Query<
        HybridObjectActiveTag,
        HybridTransform
    >();
    /// <summary>
    /// HybridTransform is a cleanup component and outlasts its entity, which is how these are still
    /// found. Removing it afterwards keeps the next update from matching them again.
    /// </summary>
    private readonly Query<HybridTransform> _orphans = world.Query<HybridTransform>().With<Destroyed>();

    protected override void Update(float dt)
    {
        foreach (var view in _awake)
        {
            if (!Place(ref view.Item1, view.Item2))
                World.Destroy(view);
        }
        foreach (var request in _switched)
        {
            request.Disable();
            if (request.Item2.Exists)
                request.Item2.Value.SetActive(request.Item1.Value);
        }
        foreach (var orphan in _orphans)
        {
            orphan.Item.Destroy();
            World.Remove<HybridTransform>(orphan);
        }
    }

    /// <returns>False if the view turns out to be gone.</returns>
    private static bool Place(ref HybridTransform view, in LocalToWorld place)
    {
        bool mirrored = view.CanFlip && view.InLeft;
        bool reshaped =
            place.Scale != view.Shown.Scale || place.Rotation != view.Shown.Rotation || mirrored != view.ShownMirrored;
        // A view at rest returns before Exists is asked, so one that has vanished is noticed at
        // the entity's next change.
        if (!reshaped && place.Position == view.Shown.Position)
            return true;
        if (!view.Exists)
            return false;

        (view.Shown, view.ShownMirrored) = (place, mirrored);
        if (MathHelper.IsValid(place.Position))
            view.Value.LocalPosition = place.Position;
        if (reshaped)
            Reshape(view, place, mirrored);
        return true;
    }

    /// <summary>
    /// The sign of the entity's scale is dropped; mirroring alone turns X. A template scale of (2,
    /// 2, 1) with a place scale of -1.5, mirrored, gives (-3, 3, 1.5). A NaN scale leaves the old
    /// one standing.
    /// </summary>
    private static void Reshape(in HybridTransform view, in LocalToWorld place, bool mirrored)
    {
        view.Value.LocalRotation = place.Rotation;
        if (!float.IsNaN(place.Scale))
            view.Value.LocalScale = view.PrefabScale * MathF.Abs(place.Scale) * new Vector3(mirrored ? -1 : 1, 1, 1);
    }
}
