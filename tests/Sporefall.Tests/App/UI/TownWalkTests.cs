/*
 * Drives a running game through the town and checks what the hero can reach, what is drawn over
 * what, and which menu opens. Tests either hold a key down with Walk or write the hero's position
 * straight into the battle world, then step the game so that walls and labels respond before
 * anything is read. LeanOn brings him to a chosen wall of a building; Labels, LabelOf, MarkOf and
 * ActionButton then read what the town shows there. The sweeps over many places gather faults in a
 * list and assert once at the end, so one run reports them together. Positions are those of the
 * hero's body, which lies Scenery.BodyHeight above his feet.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Battle.View;
using Sporefall.Data.Platform;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class TownWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_walks_up_to_the_gate_and_goes_in_by_key_or_by_its_label(bool byMouse)
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        // Where the hero starts, no building is at hand, so the key must not open the stage menu.
        game.Press(Key.Enter);
        Assert.False(game.IsOpen<UISelectStage>());

        Walk(game, Key.W, seconds: 3);
        var gate = SceneManager.Find("Stage")!;
        // The lower bound shows that he did walk up, the upper one that the gate stopped him
        // instead of letting him through.
        Assert.InRange(UIDataTransfer.PlayerPos.Y, 1, gate.Position.Y + 0.5f);
        if (byMouse)
            InputFeed.Click(Camera.Main!.WorldToScreen(gate.Find("Label")!.Position));
        else
            InputFeed.Tap(Key.Enter);
        game.Step(3);
        Assert.Single(game.Panels.OfType<UISelectStage>());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    public void On_a_phone_the_label_of_the_building_at_hand_takes_a_finger(int width, int height)
    {
        using var game = QuietGame.Start(mobile: true);
        // The orientation follows from the size under test: 1080 by 1920 is upright, 1920 by 1080
        // is not.
        XGameSetting.Vertical = height > width;
        game.Window.Size = (width, height);
        game.EnterTown();
        // Upright the label is the only way in: there is no button for buildings.
        LeanOn(game, EBuildings.Stage, Key.W, phone: true);
        var label = LabelOf(EBuildings.Stage);
        Assert.True(label.Active);
        // The shorter side decides, since a label that is wide but too low is still hard to hit
        // with a finger.
        var size = TouchAudit.SizeOf(label.Get<NodeButton>()!);
        Assert.True(
            Math.Min(size.X, size.Y) >= TouchAudit.Least,
            $"the label takes {size} design pixels, less than {TouchAudit.Least}"
        );
    }

    /// <summary>The walls that the hero can reach: the key that walks him into it, from a step away.</summary>
    private static readonly (EBuildings Building, Key[] Walls)[] Walls =
    [
        (EBuildings.Stage, [Key.W, Key.A, Key.D]),
        (EBuildings.PowerUp, [Key.W, Key.A, Key.D]),
        (EBuildings.Chip, [Key.W, Key.A, Key.D, Key.S]),
        (EBuildings.Achievement, [Key.W, Key.A, Key.D, Key.S]),
        (EBuildings.Shop, [Key.W, Key.A, Key.D, Key.S]),
        (EBuildings.Hero, [Key.W, Key.A, Key.D]),
        (EBuildings.Endless, [Key.W, Key.A, Key.D, Key.S]),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_every_wall_the_label_the_button_and_the_way_in_name_the_building_that_the_hero_leans_on(bool phone)
    {
        using var game = QuietGame.Start(mobile: phone);
        // The phone's button for buildings is read below, and it is missing when the screen is
        // upright.
        XGameSetting.Vertical = false;
        game.EnterTown();
        var faults = new List<string>();
        // Each mark's offset from its label is noted before the hero goes near a wall. A label may
        // move as he walks round the building, and the mark must then move by the same amount.
        var markAbove = Walls.ToDictionary(
            wall => wall.Building,
            wall => MarkOf(wall.Building) - LabelOf(wall.Building).Position
        );
        foreach (var (building, keys) in Walls)
        {
            foreach (var key in keys)
            {
                string place = $"{building} by {key}";
                LeanOn(game, building, key, phone);
                var labels = Labels().ToList();
                // The pattern holds for exactly one label, so no label, two labels or a
                // neighbour's label are all faults.
                if (labels is not [var label] || label != building)
                    faults.Add($"{place}: labels {string.Join(' ', labels)} at {UIDataTransfer.PlayerPos}");
                // Matters only when he stands behind the building, where the label is near him.
                // With his body at Y 2 his drawing reaches 3.15, so the label's middle must be at
                // 3.65 or higher.
                if (LabelOf(building).Position.Y - LabelBelow < UIDataTransfer.PlayerPos.Y + HeroTop && key == Key.S)
                    faults.Add($"{place}: the label covers the hero behind it");
                if (Vector3.Distance(MarkOf(building) - LabelOf(building).Position, markAbove[building]) > 0.01f)
                    faults.Add($"{place}: the label leaves its new mark behind");
                if (phone && ActionButton() != $"UIBattle/Enter{building}.png")
                    faults.Add($"{place}: the button shows {ActionButton()}");
                EnterBy(game, phone);
                // Copied into a list of its own, so that closing the panels below does not disturb
                // the loop over them.
                var opened = game.Panels.OfType<UIPanelFull>().ToList();
                if (opened is not [var menu] || menu.GetType() != Menus[building])
                    faults.Add($"{place}: opened {string.Join(' ', opened.Select(panel => panel.GetType().Name))}");
                // A menu left open would be counted again at the next wall.
                opened.ForEach(panel => panel.CloseSelf());
                game.Step();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Wherever_the_hero_is_within_reach_of_a_door_one_label_shows_even_by_a_neighbours_nearer_wall()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        // Doors that are not active in the scene are left out, since they have no label to show.
        var doors = BuildingDeploy
            .GetTable()!
            .Rows()
            .Select(row => (row.id, row.ShowLabelDist, Door: SceneManager.Find(row.GameObjName)!))
            .Where(building => building.Door.ActiveInTree)
            .ToList();
        var faults = new List<string>();
        // The streets between the doors, a quarter step apart; where a wall stops him, the place is passed over.
        foreach (var (door, reach) in doors.Select(building => (building.Door.Position, building.ShowLabelDist)))
            for (float x = -reach; x <= reach; x += 0.25f)
            for (float y = -reach; y <= reach; y += 0.25f)
            {
                // The grid is a square around the door, so its corners lie out of reach: with a
                // reach of 2 the corner is about 2.8 away. The distance is therefore measured
                // again below.
                var at = new Vector3(door.X + x, door.Y + y, 0);
                game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position = at;
                // The steps give the walls time to push him out and the labels time to follow his
                // new place.
                game.Step(3);
                var hero = UIDataTransfer.PlayerPos;
                // He was moved by more than a hundredth, so a wall stands here and he could not
                // have stopped at this point.
                if (MathF.Abs(hero.X - at.X) + MathF.Abs(hero.Y - at.Y) > 0.01f)
                    continue;
                // Measured to every door, not just the one that the grid surrounds, because
                // reaches can overlap. Even then just one label may show.
                var near = doors.Where(building =>
                    Vector3.Distance(building.Door.Position, hero) < building.ShowLabelDist
                );
                if (near.Any() && Labels().Count() != 1)
                    faults.Add(
                        $"at {hero} by {string.Join(' ', near.Select(b => b.id))}: labels {string.Join(' ', Labels())}"
                    );
            }
        // The message lists the first twenty faults but gives the full count, as one wrong rule
        // can fail at hundreds of points.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)) + $"\n{faults.Count} in all");
    }

    [Fact]
    public void Beside_a_building_the_hero_is_drawn_in_front_of_it_and_behind_it_only_past_its_back_wall()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        var faults = new List<string>();
        foreach (var (building, _) in Walls)
        {
            var node = SceneManager.Find(BuildingDeploy.GetDeploy(building)!.GameObjName)!;
            var ground = node.Get<Scenery>()!.Footprint;
            // The place of the hero's body when his feet are level with the building's base; the
            // places below are offsets from it.
            var foot = new Vector3(node.Position.X, node.Position.Y + Scenery.BodyHeight, 0);
            var places = new List<(string Where, Vector3 At, bool Behind)>();
            // Shares of the footprint's depth, from just behind the front edge to just before the
            // back one. Beside the building he counts as in front along this whole stretch.
            foreach (float up in (float[])[0.1f, 0.5f, 0.95f])
            {
                var height = new Vector3(0, ground.Y * up, 0);
                places.Add(($"west, {up} up", foot + height - new Vector3(ground.X / 2 + 0.4f, 0, 0), false));
                places.Add(($"east, {up} up", foot + height + new Vector3(ground.X / 2 + 0.4f, 0, 0), false));
            }
            // Shares of the footprint's width from its middle, so 0.45 is close to a corner. These
            // places are 0.4 past the back edge, where he must be drawn behind.
            foreach (float across in (float[])[-0.45f, 0, 0.45f])
                places.Add(($"back, {across} across", foot + new Vector3(ground.X * across, ground.Y + 0.4f, 0), true));
            // Behind the buildings on the north wall there is no room to stand, so those places
            // are dropped.
            foreach (var (where, at, behind) in places.Where(place => place.At.Y <= NorthWall))
            {
                game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position = at;
                game.Step(2);
                float hero = game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position.Z;
                // A greater Z is drawn further back. The comparison with Z is made first and its
                // result is then held against the expected one, so a fault is a hero on the wrong
                // side either way.
                if (hero > node.Position.Z != behind)
                    faults.Add($"{building}, {where}: drawn {(behind ? "in front of" : "behind")} it");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Behind_a_building_the_top_of_its_drawing_stays_below_the_heros_face()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        var faults = new List<string>();
        // Only buildings that can be walked into from behind have Key.S among their walls.
        foreach (var (building, _) in Walls.Where(wall => wall.Walls.Contains(Key.S)))
        {
            var node = SceneManager.Find(BuildingDeploy.GetDeploy(building)!.GameObjName)!;
            var sprite = node.Get<SpriteRenderer>()!.Sprite!;
            // The pivot's Y counts from the top of the picture: with a height of 4 and a pivot of
            // 0.75 the top is 3 above the node.
            float top = node.Position.Y + sprite.Size.Y * sprite.Pivot.Y;
            LeanOn(game, building, Key.S, phone: false);
            // Positive when the drawing reaches higher than his body. Up to the chin is allowed,
            // beyond it his face would be hidden.
            float over = top - UIDataTransfer.PlayerPos.Y;
            if (over > FaceFromBody)
                faults.Add(
                    $"{building}: its drawing reaches {over} over the hero's body, at {UIDataTransfer.PlayerPos}"
                );
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Walked into from the front or from a side, each piece of the square's furniture stops the hero's feet at the
    /// edge of its drawing, not on it: he stands beside the campfire, never in its ring of stones.
    /// </summary>
    [Theory]
    [InlineData("Hearth")]
    [InlineData("Bench")]
    [InlineData("Stores")]
    public void The_hero_s_feet_stop_at_the_edge_of_the_furniture_that_he_walks_into(string name)
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        var node = SceneManager.Find(name)!;
        var sprite = node.Get<SpriteRenderer>()!.Sprite!;
        // Half the footprint's depth is the height at which he comes in from the sides, so that he
        // meets the piece itself and does not slip past it.
        var (size, pivot, middle) = (sprite.Size, sprite.Pivot, node.Get<Scenery>()!.Footprint.Y / 2);
        var (left, right) = (node.Position.X - size.X * pivot.X, node.Position.X + size.X * (1 - pivot.X));
        // The top edge less the height: with a height of 2 and a pivot of 0.75 the bottom is 0.5
        // below the node.
        float bottom = node.Position.Y + size.Y * pivot.Y - size.Y;
        var faults = new List<string>();
        // Each case starts the feet 0.7 outside one edge and measures how far they end past it.
        // The result is positive on the drawing and negative short of it, whichever way he walks.
        foreach (
            var (key, feet, over) in new (Key, Vector2, Func<Vector2, float>)[]
            {
                (Key.W, new(node.Position.X, bottom - 0.7f), at => at.Y - bottom),
                (Key.D, new(left - 0.7f, node.Position.Y + middle), at => at.X - left),
                (Key.A, new(right + 0.7f, node.Position.Y + middle), at => right - at.X),
            }
        )
        {
            // The world holds the body's position, so the height that was left out of the feet is
            // added here and taken off again when the stop is read.
            game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position = new(
                feet.X,
                feet.Y + Scenery.BodyHeight,
                0
            );
            game.Step(2);
            Walk(game, key, seconds: 0.8f);
            var stop = new Vector2(UIDataTransfer.PlayerPos.X, UIDataTransfer.PlayerPos.Y - Scenery.BodyHeight);
            // Both signs count: at 0.5 he stands on the drawing, and at -0.7 he has not moved at
            // all.
            if (over(stop) is < -0.2f or > 0.2f)
                faults.Add($"by {key} the feet stop {over(stop)} onto its drawing, at {stop}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false, 1280, 720, "en_US")]
    [InlineData(false, 1280, 720, "zh_CN")]
    [InlineData(true, 1080, 1920, "en_US")]
    [InlineData(true, 1080, 1920, "zh_CN")]
    [InlineData(true, 1920, 1080, "en_US")]
    public void The_wells_message_lies_on_no_label_and_its_label_comes_back_once_the_message_goes(
        bool phone,
        int width,
        int height,
        string language
    )
    {
        // Too few heroes for the well: the last of them are still for sale.
        using var game = QuietGame.Start(
            tables =>
            {
                // The heroes after the first six get a price and so are not yet owned.
                foreach (var hero in CharacterDeploy.GetCanSelectDeployList().Skip(6))
                    tables.Row("Unlock", $"id={hero.id} UnlockType=Character UnlockTypeParam={hero.id} NeedGold=5");
            },
            mobile: phone
        );
        XGameSetting.Vertical = height > width;
        game.Window.Size = (width, height);
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        game.EnterTown();
        LeanOn(game, EBuildings.Endless, Key.W, phone);
        var well = LabelOf(EBuildings.Endless);
        // The label must show first, or its return at the end would prove nothing.
        Assert.True(well.Active);

        if (phone)
            InputFeed.Click(Camera.Main!.WorldToScreen(well.Position));
        else
            InputFeed.Tap(Key.Enter);
        game.Step(3);
        // The well refuses him, so its menu stays shut and a message appears instead.
        Assert.False(game.IsOpen<UIAbyss>());
        var tips = G.UIManager.GetLayer(ELayer.Tips).Layer;
        // The number is found in either language's text, while the words differ. Single also fails
        // when no tip or more than one has it.
        var message = Enumerable.Range(0, tips.Count).Select(i => tips[i]).Single(tip => tip.Text.Contains('7'));
        // Only labels showing at this moment are compared; a hidden one cannot be covered.
        foreach (var building in Labels())
        {
            var label = LabelOf(building);
            var half = label.Get<NodeButton>()!.Size / 2;
            // The button's size is centred on the label, so its top left and bottom right corners
            // are turned into screen pixels to compare with the message.
            var area = Rect.FromCorners(
                Canvas.LocalToScreen(label, new(-half.X, half.Y)),
                Canvas.LocalToScreen(label, new(half.X, -half.Y))
            );
            // Rectangles that merely touch have no width or height in common and pass.
            Assert.True(
                message.ScreenRect.Intersect(area) is not { Width: > 0, Height: > 0 },
                $"the message at {message.ScreenRect} lies on the label of {building} at {area}"
            );
        }

        game.RunUntil(() => message.IsDisposed, maxSeconds: 3);
        game.Step();
        Assert.True(well.Active);
        // Being active is not enough: the label must also be back at its full size.
        Assert.Equal(Vector3.One, well.LocalScale);
    }

    [Fact]
    public void Wherever_the_hero_stands_the_key_hints_lie_on_no_building()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        var hints = game.Panel<UICityBase>().component.Get<Widget>("keyHints");
        Node[] buildings =
        [
            .. BuildingDeploy
                .GetTable()!
                .Rows()
                .Select(row => SceneManager.Find(row.GameObjName)!)
                .Where(node => node.Active),
        ];
        var faults = new List<string>();
        // Nine columns by six rows, 54 places. Where a wall pushes him aside the check still
        // holds, as it is made for wherever he ends up.
        for (float x = -10; x <= 10; x += 2.5f)
        for (float y = -8; y <= 2; y += 2)
        {
            game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position = new(x, y, 0);
            game.Step(2);
            Assert.True(hints.Visible);
            foreach (var building in buildings)
            {
                var sprite = building.Get<SpriteRenderer>()!.Sprite!;
                // The drawing's top left corner in the world. With a size of 4 by 2 and a pivot of
                // 0.5 and 0.75 it lies 2 to the left of the node and 1.5 above it.
                var corner =
                    building.Position - new Vector3(sprite.Size.X * sprite.Pivot.X, -sprite.Size.Y * sprite.Pivot.Y, 0);
                var drawing = Rect.FromCorners(
                    Camera.Main!.WorldToScreen(corner),
                    Camera.Main.WorldToScreen(corner + new Vector3(sprite.Size.X, -sprite.Size.Y, 0))
                );
                // Two rectangles overlap when each begins before the other ends, on both axes.
                // Shared edges do not count.
                if (
                    Vector2.LessThanAll(hints.ScreenRect.Min, drawing.Max)
                    && Vector2.LessThanAll(drawing.Min, hints.ScreenRect.Max)
                )
                    faults.Add(
                        $"with the hero at {UIDataTransfer.PlayerPos} the hints at {hints.ScreenRect} lie on {building.Name}"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void The_walls_keep_the_hero_in(Key side)
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        // Each key is held long enough to cross the town, so he ends in a corner and both walls
        // are tried.
        Walk(game, side, seconds: 6);
        Walk(game, Key.S, seconds: 6);
        // The absolute value lets one range serve the west and the east wall.
        Assert.InRange(Math.Abs(UIDataTransfer.PlayerPos.X), 10, 12);
        Assert.InRange(UIDataTransfer.PlayerPos.Y, -9.5f, -8);
    }

    [Theory, Trait("Category", "Slow")]
    [InlineData(0)]
    [InlineData(50_000)]
    public void Random_clicks_and_keys_in_the_menus_break_nothing(int gold)
    {
        // Enter is listed twice, so it comes up in two of eight key presses and menus are gone
        // into more often.
        Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Escape, Key.E];
        // The seed is fixed for each case, so a failing run can be repeated move for move.
        var random = new Random(gold);
        using var game = TestGame.Start();
        TownRows.SetGold(gold);
        for (int move = 0; move < 3000; move++)
        {
            // Input during loading would be lost or land in a half-built scene, so each move waits
            // for it to end.
            game.RunUntil(() => JSManager.inited && !game.IsOpen<UILoading>());
            // Earlier moves can lead out of the town, for instance into a battle, and the walk
            // then starts again from there.
            if (SceneLoader.GetCurrentScene() is not SceneCityBase)
                game.EnterTown();
            // With no panel taking commands, a building is opened at random. The upper bound is
            // exclusive, so the values run from 1 to 7.
            if (G.UIManager.CommandTaker == null)
                SceneCityBase.OnClickEvents((EBuildings)random.Next(1, 8));
            if (random.Next(2) == 0)
                InputFeed.Tap(keys[random.Next(keys.Length)]);
            else
                InputFeed.Click(new Vector2(random.Next(game.Window.Size.Width), random.Next(game.Window.Size.Height)));
            game.Step(3);
            Assert.Empty(game.Log.Errors);
            Assert.True(PlayerDataMgr.GetGold() >= 0);
            // A pause with no panel to take commands would leave the player stuck; the message
            // names what holds the pause.
            Assert.False(G.IsPausing() && G.UIManager.CommandTaker == null, string.Join(' ', G.PauseFrom));
        }
    }

    /// <summary>
    /// The highest Y used for the hero's body, just below the town's north wall.
    /// </summary>
    private const float NorthWall = 2.9f;

    /// <summary>How far the hero's drawing reaches above his body, and the label's below its middle.</summary>
    private const float HeroTop = 1.15f,
        LabelBelow = 0.5f;

    /// <summary>How far above his body the hero's chin is drawn.</summary>
    private const float FaceFromBody = 0.2f;

    /// <summary>
    /// The full panel that each building opens. A building added to Walls needs an entry here too,
    /// or the lookup throws.
    /// </summary>
    private static readonly Dictionary<EBuildings, Type> Menus = new()
    {
        [EBuildings.Stage] = typeof(UISelectStage),
        [EBuildings.PowerUp] = typeof(UIPowerUp),
        [EBuildings.Chip] = typeof(UIChips),
        [EBuildings.Achievement] = typeof(UIUnlock),
        [EBuildings.Shop] = typeof(UIShop),
        [EBuildings.Hero] = typeof(UISelectHero),
        [EBuildings.Endless] = typeof(UIAbyss),
    };

    /// <summary>
    /// Puts the hero a step out from the middle of one wall, or from the back corner of a side, and walks him into it. The phone has no
    /// keys, so there he is put against the wall.
    /// </summary>
    private static void LeanOn(TestGame game, EBuildings building, Key key, bool phone)
    {
        var node = SceneManager.Find(BuildingDeploy.GetDeploy(building)!.GameObjName)!;
        var ground = node.Get<Scenery>()!.Footprint;
        var foot = node.Position with { Z = 0, Y = node.Position.Y + Scenery.BodyHeight };
        // The phone's start is close enough to count as leaning; with keys there is a real stretch
        // to walk.
        float step = phone ? 0.4f : 1.2f;
        // Key.W starts in front, Key.S behind, and Key.D and Key.A level with the back corner on
        // the west and east. For a footprint of 3 by 2 with its foot at (0, 1), Key.D on a
        // computer starts at (-2.7, 3), which the next step lowers to 2.9.
        var start = key switch
        {
            Key.W => foot - new Vector3(0, step, 0),
            Key.S => foot + new Vector3(0, ground.Y + step, 0),
            Key.D => foot + new Vector3(-ground.X / 2 - step, ground.Y, 0),
            _ => foot + new Vector3(ground.X / 2 + step, ground.Y, 0),
        };
        // Beside the buildings on the town's north wall, the wall is as high as he can go.
        start.Y = Math.Min(start.Y, NorthWall);
        game.Battle.World.Get<LocalTransform>(game.Battle.Global.LocalPlayer).Position = start;
        if (!phone)
            Walk(game, key, seconds: 1);
        game.Run(0.5f);
        // Makes sure that he did reach the wall, so that a caller's later finding is about the
        // label or menu and not about a walk that went astray.
        float off = node.Get<Scenery>()!.GroundDistance(UIDataTransfer.PlayerPos);
        Assert.True(
            off < 0.6f,
            $"{building} by {key}: the hero stopped {off} from its wall, at {UIDataTransfer.PlayerPos}"
        );
    }

    /// <summary>
    /// Finds the label whether or not it is showing; callers read Active for that.
    /// </summary>
    private static Node LabelOf(EBuildings building) =>
        SceneManager.Find(BuildingDeploy.GetDeploy(building)!.GameObjName)!.Find("Label")!;

    private static Vector3 MarkOf(EBuildings building) =>
        SceneManager.Find(BuildingDeploy.GetDeploy(building)!.GameObjName)!.Find("NewTips")!.Position;

    /// <summary>
    /// The buildings whose label is showing now. A row without a node or a CityBuilding counts as
    /// having none. The query runs anew each time it is read, so copy it to a list before stepping
    /// the game if the old answer is needed.
    /// </summary>
    private static IEnumerable<EBuildings> Labels() =>
        BuildingDeploy
            .GetTable()!
            .Rows()
            .Where(row => SceneManager.Find(row.GameObjName)?.Get<CityBuilding>()?.Root?.Active == true)
            .Select(row => row.id);

    /// <summary>
    /// The name of the picture on the action button, or null when the button is hidden or has no
    /// picture. Call it only in a game started as mobile, since the cast fails on another
    /// interface.
    /// </summary>
    private static string? ActionButton()
    {
        var button = ((MobileBattleUI)BattleUI.Instance!).activeJoy;
        return button.Active ? button.Get<ActiveJoystick>()!.ForeImage.Sprite?.Name : null;
    }

    /// <summary>
    /// Goes in as a player would, by the phone's action button or by Enter, and gives the menu
    /// three steps to open.
    /// </summary>
    private static void EnterBy(TestGame game, bool phone)
    {
        if (phone)
            InputFeed.Click(Canvas.LocalToScreen(((MobileBattleUI)BattleUI.Instance!).activeJoy, default));
        else
            InputFeed.Tap(Key.Enter);
        game.Step(3);
    }

    private static void Walk(TestGame game, Key key, float seconds)
    {
        InputFeed.Press(key);
        game.Run(seconds);
        // Without the release he would keep walking through whatever the test does next; the step
        // after it lets the game take notice.
        InputFeed.Release(key);
        game.Step();
    }
}
