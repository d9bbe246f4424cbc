/*
 * Checks how assets, atlases and scenes are loaded from bundles and how bundles are counted and
 * released. Most tests start a game on a tiny packed content set, load through XResource or
 * AtlasMgr, then look at reference counts, logged errors or loaded scene names. In that set, A in
 * the default bundle uses B in common, whose sprite comes from uibattle, so loading one prefab
 * pulls in a chain of bundles.
 */
using System.Runtime.CompilerServices;
using Sporefall.Data.Content;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Tests.Packer;

namespace Sporefall.Tests.Data.Content;

public sealed class ResourceTests : IDisposable
{
    private readonly PackedAssets _assets = new(
        ("Default/A.prefab", """{ "use": "Common/B.prefab" }"""),
        ("Default/A2.prefab", "{}"),
        ("Common/B.prefab", """{ "sprite": "UIBattle/C" }"""),
        ("UIBattle/C.svg", "<svg><sprite id='C' box='4 4'/></svg>"),
        ("Launcher.scene", "{}")
    );

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Dependencies_are_counted_once_and_released_with_their_bundle()
    {
        var game = _assets.Start();

        var sprite = XResource.LoadGameObject("Default/A.prefab")!.Get<SpriteRenderer>()!.Sprite!;
        Assert.Equal([1, 1, 2], Counts());
        XResource.LoadObject("Default/A2.prefab");
        // A second asset from the same bundle raises only that bundle's count; its dependencies
        // were already taken by the first load.
        Assert.Equal([2, 1, 2], Counts());

        XAssetBundle.UnloadAssetBundle("default");
        // The first unload already gives up the dependencies, although default itself is still
        // held once and needs a second unload to go.
        Assert.Equal([1, 0, 1], Counts());
        XAssetBundle.UnloadAssetBundle("default");
        XAssetBundle.UnloadAssetBundle("atlas_main_spriteatlas");
        Assert.Null(XAssetBundle.GetLoadedAssetBundle("default"));
        // The sprite fetched earlier keeps its texture patch after its bundles are unloaded.
        Assert.Single(sprite.Texture.Patches!);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_texture_holds_no_pixels_once_they_have_been_read()
    {
        _assets.Start();
        var texture = XResource.LoadGameObject("Default/A.prefab")!.Get<SpriteRenderer>()!.Sprite!.Texture;

        var pixels = ReadPatches(texture);
        // Only a weak reference to the pixels is left here, so a collection shows whether the
        // texture still holds them.
        GC.Collect();

        Assert.False(pixels.IsAlive);
        Assert.Single(texture.Patches!);
    }

    [Fact]
    public void A_dependency_is_counted_again_when_its_own_bundle_comes_back()
    {
        var game = _assets.Start();
        XResource.LoadObject("Default/A.prefab");
        XAssetBundle.UnloadAssetBundle("default");

        // Unloading default also released common and uibattle, so this load must take them again
        // or the nested prefab and its sprite would be missing.
        Assert.NotNull(XResource.LoadGameObject("Default/A.prefab"));
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("", "LoadObject error, resource is null")]
    [InlineData("Fonts/A.ttf", "LoadAssetBundle Error bundle = null:fonts")]
    [InlineData(
        "Common/X.png",
        "LoadAssetBundle Error async.Object = null:common  Common/X.png  Assets/Content/Common/X.png"
    )]
    public void What_is_missing_is_logged_and_gives_nothing(string path, string error)
    {
        var game = _assets.Start();

        Assert.Null(XResource.LoadObject(path));
        // The whole log is compared, so each failure must stop at its first error: an empty path,
        // a bundle that does not exist, or an asset missing from an existing bundle.
        Assert.Equal([error], game.Log.Errors);
    }

    [Fact]
    public void A_damaged_bundle_fails_those_that_need_it()
    {
        var game = _assets.Start();
        string file = Path.Join(_assets.Content, "uibattle");
        // Dropping the last byte damages the sprite's bundle while leaving common, which depends
        // on it, intact.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);

        Assert.Null(XResource.LoadObject("Common/B.prefab"));
        Assert.Equal("Get LoadedAssetBundles Dependencies Error, dependency is null:uibattle", game.Log.Errors[0]);
    }

    [Fact]
    public void An_atlas_that_failed_is_not_tried_again()
    {
        var game = _assets.Start();
        List<SpriteAtlas?> answers = [];

        AtlasMgr.LoadSprite("Nope", answers.Add);
        AtlasMgr.LoadSprite("Nope", answers.Add);

        // Both callers get their null answer, but the error line may appear only once, which shows
        // that the failure is remembered.
        Assert.Equal([null, null], answers);
        Assert.Single(game.Log.Errors, "load atlas emptyNope  Atlas/Nope.spriteatlas");
    }

    [Fact]
    public void A_scene_reports_its_full_name_once_it_is_loaded()
    {
        var game = _assets.Start();
        List<string> reported = [];

        XResource.LoadScene("Launcher.scene", SceneMode.Single, reported.Add);
        Assert.Empty(reported);
        // Loading finishes during later steps, not inside LoadScene, so the callback has had no
        // chance to run before this loop.
        for (int i = 0; i < 3; i++)
            game.Runtime.Step();
        Assert.Equal(["Assets/Content/Launcher.scene"], reported);
        Assert.Equal(reported, SceneManager.LoadedNames);

        XResource.UnloadScene("Launcher.scene");
        game.Runtime.Step();
        Assert.Empty(SceneManager.LoadedNames);
    }

    [Fact]
    public void The_shipped_internal_resources_need_the_manifest_and_hold_the_cursor()
    {
        using var game = new TestRuntime();
        XAssetBundle.LoadAssetBundle("common");
        Assert.Contains("Manifest == null", Assert.Single(game.Log.Errors));

        // Bundles cannot be loaded before the manifest is there, as the error above shows, so
        // content is opened before Init.
        TestContent.Open();
        InternalResource.Init();

        Assert.Equal(new Vector2(0.5f), InternalResource.Inst!.CursorAim!.Pivot);
        InternalResource.Inst.Node.Destroy();
        Assert.Null(InternalResource.Inst);
    }

    /// <summary>
    /// Kept out of line so that no temporary in the calling test's frame still refers to the pixels
    /// when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReadPatches(Texture texture) => new(texture.Patches!.Single().Pixels);

    /// <summary>
    /// Gives the counts for default, common and uibattle in that order; a bundle that is not loaded
    /// counts as 0, the same as one loaded without references.
    /// </summary>
    private static IEnumerable<int> Counts() =>
        new[] { "default", "common", "uibattle" }.Select(name =>
            XAssetBundle.LoadedAssetBundles.GetValueOrDefault(name)?.ReferencedCount ?? 0
        );
}
