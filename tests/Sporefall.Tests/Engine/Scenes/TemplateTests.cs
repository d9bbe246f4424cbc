/*
 * Checks templates from their JSON text to the nodes made from them: the wiring of references,
 * variants, pooling and the errors for bad text. Most tests add the Turret text to TestTemplates,
 * make copies by Instantiate, Clone or Spawn, and read the Rig behaviour, which records what it
 * found when it woke. A spawned copy that is destroyed goes back to its template's pool, and Step
 * is what lets it become free again.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Engine;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The text also tries what the reader has to accept: a comment, trailing commas, a key in
    /// another case than its field, and two children of the same name. Muzzle names a node two
    /// levels down, and "." is the node itself.
    /// </summary>
    private const string Turret = """
        {
          "Rig": { "ammo": 3, "Muzzle": "Tip", "Parts": [".", "Arm"], "Icon": "Slug#Walk" },
          "sprite": "Slug", // the base
          "children": {
            "Arm": { "at": [1, 0], "sprite": "Slug", "children": { "Tip": { "at": [1, 0] } } },
            "slot": {}, "slot": { "active": false },
          },
        }
        """;

    private readonly TestRuntime _game = new();
    private readonly TestTemplates _templates = new();

    /// <summary>
    /// The name 'Rig' has to be known before a template that uses it is added.
    /// </summary>
    public TemplateTests() => BehaviourCatalog.Register<Rig>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_copy_is_wired_to_its_own_parts_before_it_wakes(bool cloneOfACopy)
    {
        var first = _templates.Add(Turret).Instantiate(position: new(5, 0, 0));
        // Lets the first copy's animation run on, so a clone that took over its present state
        // instead of the template's could show.
        _game.Runtime.Step(10);
        var copy = cloneOfACopy ? first.Clone() : _templates.Add(Turret).Instantiate(position: new(5, 0, 0));

        var rig = copy.Get<Rig>()!;
        // The muzzle is at 5 + 1 + 1 = 7. Rig reads it in Awake, so both the reference and the
        // position must be set before that.
        Assert.Equal((3, "Walk0", 7f), (rig.Ammo, rig.Icon!.Name, rig.MuzzleXAtAwake));
        Assert.Same(copy.Find("Arm/Tip"), rig.Muzzle);
        // The list must hold the copy's own renderers, root first and then Arm, not those of the
        // first copy.
        Assert.Equal(copy.GetAllInChildren<SpriteRenderer>(), rig.Parts);
        Assert.Equal("Idle", rig.Parts[1].Clip!.Name);
        Assert.Equal([true, true, false], copy.Children.Select(child => child.ActiveInTree));
    }

    [Fact]
    public void A_variant_changes_what_it_names_and_leaves_its_base_alone()
    {
        var turret = _templates.Add(Turret, "Turret.prefab");
        var variant = _templates.Add(
            """{ "use": "Turret.prefab", "Rig": { "Ammo": 9 }, "children": { "Arm": { "turn": 180 }, "Flag": {} } }"""
        );

        var (changed, plain) = (variant.Instantiate(), turret.Instantiate());

        // Arm is merged by name and Flag is added, which makes four children. Turned by 180
        // degrees, Arm at 1 puts its Tip at 1 - 1 = 0.
        Assert.Equal(
            (9, 0f, 4),
            (changed.Get<Rig>()!.Ammo, changed.Get<Rig>()!.MuzzleXAtAwake, changed.Children.Count)
        );
        Assert.Equal((3, 2f, 3), (plain.Get<Rig>()!.Ammo, plain.Get<Rig>()!.MuzzleXAtAwake, plain.Children.Count));
    }

    [Fact]
    public void A_pooled_copy_stays_dead_for_a_frame_and_comes_back_as_new()
    {
        var template = _templates.Add(Turret);
        var used = template.Spawn();
        used.Get<Rig>()!.Fire();
        used.Get<SpriteRenderer>()!.TintStrength = 1;
        used.Add<FadeGroup>().Alpha = 0;
        used.LocalScale = new(3);
        used.Find("Arm")!.Destroy();
        _ = new Node("Hat", used);
        used.Destroy();

        // One step after Destroy the copy still rests, so Spawn has to make another. After the
        // second step it is handed out again.
        _game.Runtime.Step();
        Assert.NotSame(used, template.Spawn());
        _game.Runtime.Step();
        Assert.Same(used, template.Spawn());

        var rig = used.Get<Rig>()!;
        // Shots is not in the template, so the reset has to cover a behaviour's whole state and
        // not just the values that the text sets.
        Assert.Equal((3, 0, 2f), (rig.Ammo, rig.Shots, rig.MuzzleXAtAwake));
        Assert.Equal(0, used.Get<SpriteRenderer>()!.TintStrength);
        Assert.Equal(["Arm", "slot", "slot"], used.Children.Select(child => child.Name));
        Assert.Null(used.Get<FadeGroup>());
        // An added component leaves with the reset, and adding it again must not bring back the
        // old Alpha of 0.
        Assert.Equal(1, used.Add<FadeGroup>().Alpha);
    }

    [Fact]
    public void A_copy_whose_part_lives_on_elsewhere_is_not_used_again()
    {
        var template = _templates.Add(Turret);
        var used = template.Spawn();
        // Arm now lives on at the root, so reusing the copy would mean going without it or pulling
        // it away from where it is.
        used.Find("Arm")!.SetParent(null);
        used.Destroy();
        _game.Runtime.Step(3);

        Assert.NotSame(used, template.Spawn());
    }

    [Fact]
    public void Between_two_scenes_the_pooled_copies_of_the_last_one_are_let_go()
    {
        var template = _templates.Add(Turret);
        var (resting, free) = (template.Spawn(), template.Spawn());
        free.Destroy();
        _game.Runtime.Step(3);
        // Destroyed without a step, this copy is still waiting while the other is ready for use.
        // Both must be forgotten, and the steps that follow must not bring the waiting one back.
        resting.Destroy();

        SceneManager.ForgetLastScene();
        _game.Runtime.Step(3);

        Assert.DoesNotContain(template.Spawn(), new[] { resting, free });
    }

    [Theory]
    [InlineData("'at' [1, 2]", "Expected a ':'")]
    [InlineData("'at': [1]", "'at' must be two or three numbers")]
    [InlineData("'size': 1", "a node has no 'size'")]
    [InlineData("'Rug': {}", "there is no behaviour 'Rug'")]
    [InlineData("'Rig': { 'Amo': 1 }", "Rig has no 'Amo'")]
    [InlineData("'Rig': { 'Ammo': 1.5 }", "'Ammo' must be a whole number")]
    [InlineData("'Rig': { 'Muzzle': '../Tip' }", "there is no node at '../Tip'")]
    [InlineData("'Rig': { 'Parts': ['.'] }", "'.' has no SpriteRenderer")]
    [InlineData("'sprite': 'Missing'", "there is no drawing 'Missing'")]
    [InlineData("'sprite': 'Slug#Fly'", "'Slug' has no clip 'Fly'")]
    [InlineData("'use': 'Gone.prefab'", "there is no template 'Gone.prefab'")]
    public void A_mistake_is_reported_with_its_file_line_and_reason(string line, string reason)
    {
        var error = Assert.Throws<TemplateException>(() => _templates.Add($"{{\n\n{line.Replace('\'', '"')}\n}}"));

        Assert.Equal(("Test.prefab", 3), (error.Path, error.Line));
        Assert.Contains(reason, error.Reason);
    }

    private sealed class Rig : Behaviour
    {
        /// <summary>
        /// The default differs from the 3 in the template, so a value that was not applied would
        /// show.
        /// </summary>
        public int Ammo = 1;
        public Node Muzzle = null!;
        public List<SpriteRenderer> Parts = [];

        public Sprite? Icon { get; set; }
        public int Shots { get; private set; }
        public float MuzzleXAtAwake { get; private set; }

        public void Fire() => (Ammo, Shots) = (Ammo - 1, Shots + 1);

        /// <summary>
        /// Rounding takes away the small float error that a turn of 180 degrees leaves, so the
        /// tests can compare exactly.
        /// </summary>
        protected override void Awake() => MuzzleXAtAwake = MathF.Round(Muzzle.Position.X, 3);
    }
}
