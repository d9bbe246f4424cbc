/*
 * Pins down how resource paths turn into bundle names, archive names and parent folders. The cases
 * are plain strings in and out; the two tests that depend on the source folder or the log start a
 * TestRuntime first.
 */
using Sporefall.Data.Content;

namespace Sporefall.Tests.Data.Content;

public sealed class XPathTests
{
    /// <summary>
    /// Names come out in lower case with underscores, without a leading Assets/Content. Scenes and
    /// sprite atlases keep their extension, and monsters share one bundle however deep their
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(@"Entities\Monsters\Boss\B1.prefab", "entities_monsters")]
    [InlineData("Audio2/Hit.wav", "audio")]
    [InlineData("Assets/Content/Audio/Hit.wav", "audio_hit")]
    [InlineData("UI/Icons/Hero.png", "ui_icons_")]
    [InlineData("Logo.png", "logo")]
    [InlineData("Common/Launcher.scene", "common_launcher_scene")]
    [InlineData("Atlas/Main.SpriteAtlas", "atlas_main_spriteatlas")]
    public void A_resource_has_its_bundle(string path, string bundle) => Assert.Equal(bundle, XPath.GetAbName(path));

    /// <summary>
    /// The source folder or the Client/Assets/Content prefix is cut off before slashes become
    /// underscores. A backslash inside the root must not stop it from matching.
    /// </summary>
    [Theory]
    [InlineData("/games/sporefall", "/games/sporefall/Tables/Bullet.tab")]
    [InlineData("/games/sporefall", "Client/Assets/Content/Tables/Bullet.tab")]
    [InlineData("/", "/Tables/Bullet.tab")]
    [InlineData("/", "Tables/Bullet.tab")]
    [InlineData(@"/games/back\slash", @"/games/back\slash/Tables/Bullet.tab")]
    public void A_table_has_one_archive_name_wherever_the_game_is_installed(string root, string path)
    {
        using var game = new TestRuntime(host => host with { SourceFolder = root });

        Assert.Equal("Tables_Bullet.tab", XPath.GetUniqueNameByFullpath(path));
    }

    /// <summary>
    /// A trailing slash makes no difference. A path without any parent comes back unchanged and
    /// logs one error.
    /// </summary>
    [Theory]
    [InlineData("a/b/c/", "a/b/", 0)]
    [InlineData("a/b/c", "a/b/", 0)]
    [InlineData("a", "a", 1)]
    public void A_parent_keeps_its_slash(string path, string parent, int errors)
    {
        using var game = new TestRuntime();

        Assert.Equal(parent, XPath.GetParentPath(path));
        Assert.Equal(errors, game.Log.Errors.Count);
    }
}
