/*
 * Builds small scenes from JSON, steps or draws them through TestRuntime, and compares the quads,
 * sprite names or clicks that come out. The constructor makes the camera before a test adds its
 * own nodes through Make, and the expected pixels rest on that camera's scale and a screen of 1280
 * by 720. Draw collects a frame in the shared list and fails if an error was logged.
 */
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Engine;

public sealed class DrawingTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly TestTemplates _templates = new();
    private readonly DrawList _list = new();

    // 100 pixels to the unit, with the world's origin at (640, 360).
    public DrawingTests() => Make("{ 'Camera': { 'Size': 3.6 } }");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The sprite is one unit, or 100 pixels, wide: at [1, 2] its centre is (740, 160) and its top
    /// left corner (690, 110). A quarter turn points the doubled x axis up the screen, as (0,
    /// -200). At x = 7.8 with scale 3 the centre, 1420, is off the screen but the left edge, 1270,
    /// is not, so it is still drawn. A canvas unit is two thirds of a pixel here, so the offset of
    /// 150 becomes 100 and the size of 300 becomes 200.
    /// </summary>
    [Theory]
    [InlineData("'at': [1, 2]", 690, 110, 100, 0, 0, 100)]
    [InlineData("'turn': 90, 'scale': [2, 1]", 590, 460, 0, -200, 100, 0)]
    [InlineData("'SpriteRenderer': { 'TilingX': -1 }", 690, 310, -100, 0, 0, 100)]
    [InlineData("'SpriteRenderer': { 'TilingX': 4 }, 'scale': 2", 615, 260, 50, 0, 0, 200)]
    [InlineData("'SpriteRenderer': { 'Fill': 0.25 }", 590, 310, 25, 0, 0, 100)]
    [InlineData("'at': [7.8, 0], 'scale': 3", 1270, 210, 300, 0, 0, 300)]
    [InlineData("'Canvas': {}, 'scale': 3, 'Anchor': { 'To': [-1, -1], 'Offset': [150, 150] }", 0, 520, 200, 0, 0, 200)]
    public void A_sprite_lands_where_its_node_puts_it(string keys, params int[] originAndAxes)
    {
        Make($"{{ 'sprite': 'Slug', {keys} }}");

        var (origin, x, y, _, _) = Assert.Single(Draw());

        float[] drawn = [origin.X, origin.Y, x.X, x.Y, y.X, y.Y];
        Assert.Equal(originAndAxes, drawn.Select(value => (int)MathF.Round(value)));
    }

    /// <summary>
    /// The key sits on the parent and has to reach the child. At x = 7.8 the unscaled body spans
    /// 1370 to 1470, past the right edge at 1280.
    /// </summary>
    [Theory]
    [InlineData("'at': [7.8, 0]")]
    [InlineData("'active': false")]
    [InlineData("'FadeGroup': { 'Alpha': 0 }")]
    public void What_cannot_be_seen_is_not_drawn(string keys)
    {
        Make($"{{ {keys}, 'children': {{ 'Body': {{ 'sprite': 'Slug' }} }} }}");

        Assert.Empty(Draw());
    }

    [Fact]
    public void A_crowd_is_drawn_from_back_to_front_in_one_batch_under_the_canvas()
    {
        // Depth 99 would put this node behind the crowd, but a canvas is drawn after the world.
        Make("{ 'Canvas': {}, 'at': [0, 0, 99], 'sprite': 'white' }");
        var template = _templates.Add("""{ "sprite": "Slug" }""");
        var random = new Random(1);
        // A hundredth of a unit is one pixel, so the x of a quad tells which node it came from.
        var crowd = Enumerable.Range(0, 500).Select(i => template.Spawn(null, new(i / 100f, 0, 0))).ToList();
        foreach (var node in crowd)
        {
            node.Position += Vector3.UnitZ * (random.Next(-3, 4) + random.Next(-9, 10) / 2000f);
            node.Get<SpriteRenderer>()!.Order = random.Next(-1, 2);
        }

        // Seven whole depths, 19 small offsets and three orders make 399 combinations for 500
        // nodes, so some must tie. LINQ's sort is stable, so ties are expected in the order of
        // spawning.
        var expected = crowd.OrderByDescending(node => node.Position.Z).ThenBy(node => node.Get<Renderer>()!.Order);

        Assert.Equal(
            expected.Select(node => 590f + crowd.IndexOf(node)),
            Draw()[..^1].Select(q => MathF.Round(q.Origin.X))
        );
        Assert.Equal(
            [new(_templates.Atlas, null, 0, 500), new(Sprite.White.Texture, null, 500, 1)],
            _list.Batches.ToArray()
        );
    }

    [Fact]
    public void A_hit_flash_lays_the_silhouette_over_the_sprite_and_a_glow_only_adds_light()
    {
        Make("{ 'sprite': 'Slug', 'SpriteRenderer': { 'Tint': '#ff0000', 'TintStrength': 0.5 } }");
        Make("{ 'sprite': 'Slug', 'SpriteRenderer': { 'Color': '#0000ff80', 'Additive': true } }");

        // Colours are packed with alpha in the top byte and red in the lowest, already multiplied
        // by alpha: red at half strength is 0x80000080. The additive sprite keeps its blue of 0x80
        // but gets alpha 0, so it hides nothing beneath it.
        Assert.Equal(
            [(0f, 100f, 0xffffffff), (300f, 50f, 0x80000080), (0f, 100f, 0x00800000u)],
            Draw().Select(q => (q.Source.Y, q.Source.Width, q.Color))
        );
    }

    [Fact]
    public void A_frozen_walker_holds_its_pose_and_goes_on_from_there()
    {
        var walker = Make("{ 'sprite': 'Slug#Walk', 'SpriteRenderer': { 'StartFrame': 1 } }").Get<SpriteRenderer>()!;
        string After(int frames, float speed)
        {
            walker.SpeedFactor = speed;
            _game.Runtime.Step(frames);
            return walker.Sprite!.Name;
        }

        // A walk frame lasts six steps, so start frame 1 gives way on the sixth. Speed 0 holds
        // frame 2 for 45 steps, then six steps at speed 2 pass two frames, from 2 through 3 to 0.
        Assert.Equal(["Walk1", "Walk2", "Walk2", "Walk0"], [After(5, 1), After(1, 1), After(45, 0), After(6, 2)]);
        // A frame set by hand stays: seven steps would otherwise have moved on to the next one.
        walker.Frame = 3;
        Assert.Equal("Walk3", After(7, 1));
    }

    [Fact]
    public void A_monster_finishes_its_shot_before_it_walks_on()
    {
        var monster = Make(
            "{ 'sprite': 'Slug', 'Animator': { 'Clips': 'Slug', 'States': { 'Walk': { 'When': 'InMove', 'Speed': 'Pace' } } } }"
        );
        var (animator, body) = (monster.Get<Animator>()!, monster.Get<SpriteRenderer>()!);
        Assert.Equal(("Idle", false), (animator.Current, animator.HasState("3")));

        animator.Play("Shoot");
        animator.SetBool("InMove", true);
        // Four frames of six steps end on step 24, so at step 23 the shot still holds back the
        // walk that InMove already asks for.
        _game.Runtime.Step(23);
        Assert.Equal("Shoot3", body.Sprite!.Name);

        _game.Runtime.Step();
        animator.SetFloat("Pace", 2);
        _game.Runtime.Step(6);
        // Six steps at pace 2 have reached Walk2, and playing the state that already runs must not
        // start it over.
        animator.Play("Walk");
        Assert.Equal("Walk2", body.Sprite!.Name);

        // The change of state shows at once, without a step in between.
        animator.SetBool("InMove", false);
        Assert.Equal("Idle0", body.Sprite!.Name);
    }

    [Fact]
    public void The_camera_finds_the_world_point_under_a_pixel_and_back()
    {
        var camera = Camera.Main!;
        camera.Node.Position = new(10, 20, -10);

        // The pixel lies 100 right of and 200 above the centre, so one and two units from the
        // camera. The point comes back at depth 0, not at the camera's -10.
        Assert.True(Vector3.Distance(new(11, 22, 0), camera.ScreenToWorld(new(740, 160))) < 1e-4f);
        Assert.True(Vector2.Distance(new(740, 160), camera.WorldToScreen(new(11, 22, 0))) < 1e-2f);
    }

    [Fact]
    public void A_click_goes_to_the_frontmost_button_that_takes_it()
    {
        var label = Make("{ 'NodeButton': { 'Size': [2, 1] } }").Get<NodeButton>()!;
        var skill = Make("{ 'Canvas': {}, 'FadeGroup': {}, 'NodeButton': { 'Size': [90, 90] } }").Get<NodeButton>()!;
        List<string> clicks = [];
        label.Clicked += () => clicks.Add("label");
        skill.Clicked += () => clicks.Add("skill");
        void Click(float x)
        {
            InputFeed.Click(new(x, 360));
            _game.Runtime.Step(3);
        }

        // The label covers x from 540 to 740 and the skill on the canvas 610 to 670, so 660 hits
        // the skill, 700 the label and 760 neither. With Interactable off the skill still swallows
        // the click at 660, and only with BlocksInput off does it fall through to the label.
        Click(660);
        Click(700);
        Click(760);
        skill.Node.Get<FadeGroup>()!.Interactable = false;
        Click(660);
        skill.Node.Get<FadeGroup>()!.BlocksInput = false;
        Click(660);

        Assert.Equal(["skill", "label", "label"], clicks);
    }

    /// <summary>
    /// Single quotes become double ones to keep JSON readable inside C# strings, so the text can
    /// hold no apostrophe of its own.
    /// </summary>
    private Node Make(string text) => _templates.Add(text.Replace('\'', '"')).Instantiate();

    private Quad[] Draw()
    {
        _game.Runtime.Draw(_list);
        Assert.Empty(_game.Log.Errors);
        return _list.Quads.ToArray();
    }
}
