/*
 * Readies a battle that is to be drawn: it opens the content, registers behaviours, sets the
 * screen and camera, and gives the standard rows their pictures. Start calls Present after
 * StandardTables but before the test's own rows and the BattleWorld, so a test can still replace a
 * picture.
 */
using Sporefall.App.Game;
using Sporefall.Battle.View;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Harness;

public sealed partial class TestBattle
{
    /// <summary>Puts a camera up and gives the standard rows pictures, with five more looping resources.</summary>
    private static void Present(TestTables tables)
    {
        TestContent.Open();
        BehaviourCatalog.Register(typeof(Boot).Assembly); // the packed controls carry the town's button
        Screen.Resize(1920, 1080);
        var camera = new Node("Camera");
        camera.Add<Camera>().Size = 6;
        camera.Add<MainCamera>();

        // Rows with a standard id change just the cells they name: bullet 1 swaps ResourceId=1 for
        // 4 and keeps its speed and damage. Of the map rows, the first alone gets a Path.
        tables
            .Row(
                "Resource",
                $"id={ResourceId} Resource=Entities/Effect/HitSpark.prefab FrameRate=30",
                Looping(LoopingResourceId, "Effect/AimMarker"),
                Looping(3, "Monsters/Capling"),
                Looping(4, "Effect/PlainShot"),
                Looping(5, "DropItem/ExpShard"),
                Looping(6, "Effect/Burning"),
                Looping(7, "Effect/ShieldBubble")
            )
            .Row("Map/Test", "id=1 Path=Entities/Other/MeadowGrass.prefab")
            .Row("Character", $"id={HeroId} Model=Entities/Player/Wren.prefab AnimatorBaseSpeed=3")
            .Row(
                "Gun",
                $"id={GunId} TopModel=Entities/Weapon/Guns/PistolTop.prefab SideModel=Entities/Weapon/Guns/PistolSide.prefab"
            )
            .Row("Bullet", $"id={BulletId} ResourceId=4")
            .Row("Monster", $"id={MonsterId} ResId=3");

        // The name leaves out the root folder and the extension: 3 with "Monsters/Capling" gives
        // Resource=Entities/Monsters/Capling.prefab.
        static string Looping(int id, string name) =>
            $"id={id} Resource=Entities/{name}.prefab Scale=1 FrameRate=12 Loop=true";
    }
}
