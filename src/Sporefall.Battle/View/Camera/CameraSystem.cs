namespace Sporefall.Battle.View;

/// <summary>Keeps the camera right over the hero, apart from a shake.</summary>
public sealed class CameraSystem(World world) : EcsSystem(world)
{
    protected override void Update(float dt)
    {
        if (!World.TryGet(World.SingletonEntity<LocalPlayerTag>(), out LocalTransform hero))
            return;
        if (MainCamera.Main is not { } camera)
            return;

        var position = new Vector3(hero.XY, camera.Node.Position.Z);
        CameraHelper.CalcCameraShakePos(ref position, dt);
        camera.Node.Position = position;
    }
}
