/*
 * Checks that the camera follows the local player, shakes and copes with being destroyed. The
 * constructor places a hero at (3, -4), switches shaking on and steps once, so a test begins with
 * the camera already over the hero. Step then advances one frame and returns the camera's
 * position.
 */
using Sporefall.Data.Platform;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Battle.Core;

public sealed class CameraTests : BareBattle
{
    private static readonly Vector3 OverHero = new(3, -4, -10);

    private readonly Node _node;
    private readonly Camera _camera;

    public CameraTests()
    {
        _node = new("Camera") { Position = new(0, 0, -10) };
        _camera = _node.Add<Camera>();
        _node.Add<MainCamera>();
        World.Add<LocalPlayerTag>(Place(3, -4));
        XGameSetting.CameraShake = true;
        Step();
    }

    /// <summary>
    /// A shake of 0.2 seconds lasts 12 frames, so a strength of 0.6 loses 0.05 a frame: 0.55, 0.5,
    /// 0.45. The shorter, far stronger shakes asked for meanwhile must change nothing. After 13 or
    /// more frames the position is exact again.
    /// </summary>
    [Fact]
    public void A_shake_jumps_between_the_corners_fades_and_leaves_the_camera_over_the_hero()
    {
        AssertNear(OverHero, _node.Position);
        CameraHelper.ShakeRandomCircle(0.2f, 0.6f, OverHero);

        foreach (var offset in (Vector3[])[new(0.55f, 0.55f, 0), new(0.5f, -0.5f, 0), new(-0.45f, 0.45f, 0)])
        {
            CameraHelper.ShakeRandomCircle(0.1f, 5, OverHero);
            AssertNear(OverHero + offset, Step());
        }

        for (int frame = 0; frame < 10; frame++)
            Step();
        Assert.Equal(OverHero, Step());
    }

    /// <summary>
    /// The source is given as fractions of the screen, with up flipped because screen rows count
    /// downwards. A source at 1.15 still counts as in sight, while 1.25 and -0.15 do not.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 1.15f, true, true)]
    [InlineData(1.25f, 0.5f, true, false)]
    [InlineData(0.5f, -0.15f, true, false)]
    [InlineData(0.5f, 0.5f, false, false)]
    public void Only_a_source_in_sight_shakes_the_camera(float right, float up, bool setting, bool shakes)
    {
        XGameSetting.CameraShake = setting;

        CameraHelper.ShakeRandomCircle(0.2f, 0.5f, _camera.ScreenToWorld(new Vector2(right, 1 - up) * Screen.Size));

        Assert.Equal(shakes, Step() != OverHero);
    }

    [Fact]
    public void Without_a_camera_nothing_shakes_and_the_pointer_is_at_the_origin()
    {
        _node.Destroy();
        new CameraSystem(World).Run(Dt);

        Assert.False(CameraHelper.CheckCanShake(OverHero));
        Assert.Equal(Vector3.Zero, CameraHelper.GetMouseWorldPos(new(5, 5)));
        Assert.Equal(["GetMouseWorldPos Error, camera is null"], Log.Errors);
    }

    /// <summary>
    /// A new system runs each frame, so the progress of a shake has to live outside the system.
    /// </summary>
    private Vector3 Step()
    {
        new CameraSystem(World).Run(Dt);
        return _node.Position;
    }
}
