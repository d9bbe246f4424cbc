using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Passes mirroring, animation speed and tint on to the views. Sprites mirror about their pivot and need no offset.</summary>
public sealed class HybridUpdateMaterialSystem(World world) : PresentationSystem(world)
{
    private readonly Query<HybridMaterialController, MatTiling> _tiled = Awake<MatTiling>(world);
    private readonly Query<HybridMaterialController, MatFpsFactor> _paced = Awake<MatFpsFactor>(world);
    private readonly Query<HybridMaterialController, MatBlend> _tinted = Awake<MatBlend>(world);

    protected override bool ShouldRun => base.ShouldRun && !Global.LocalPlayer.IsNull;

    protected override void Update(float dt)
    {
        foreach (var view in _tiled)
            view.Item1.Value.UpdateTiling(view.Item2.Value);
        foreach (var view in _paced)
            view.Item1.Value.UpdateFpsFactor(view.Item2.Value);
        foreach (var view in _tinted)
            view.Item1.Value.UpdateBlendColor(view.Item2.Value, view.Item2.Color);
    }

    private static Query<HybridMaterialController, T> Awake<T>(World world)
        where T : struct, IComponent => world.Query<HybridMaterialController, T>().With<AwakeViewTag>();
}

/// <summary>Passes the fill of health bars on to their views, and hides those that the HUD's rows would cover.</summary>
public sealed class HybridUpdateProgressBarSystem(World world) : PresentationSystem(world)
{
    /// <summary>World units from a bar's node up to its picture.</summary>
    private const float BarHeight = 0.9f;

    private readonly Query<HybridProgressBarController, MaterialProgressFill, LocalToWorld> _bars = world.Query<
        HybridProgressBarController,
        MaterialProgressFill,
        LocalToWorld
    >();

    protected override bool ShouldRun => base.ShouldRun && !Global.LocalPlayer.IsNull;

    protected override void Update(float dt)
    {
        var camera = MainCamera.Main;
        foreach (var bar in _bars)
        {
            bar.Item1.Value.UpdateProgress(bar.Item2.Value);
            if (camera != null)
                bar.Item1.Value.Tuck(IsUnderHud(camera, bar.Item3));
        }
    }

    private static bool IsUnderHud(Camera camera, in LocalToWorld bar) =>
        HudRows.Covers(camera.WorldToScreen(bar.Position + BarHeight * bar.Scale * Vector3.UnitY).Y);
}
