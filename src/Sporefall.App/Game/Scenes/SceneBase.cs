/*
 * Defines the callbacks through which SceneLoader drives the current scene, and the asset paths of
 * the scenes. OpenScene creates the scene object once its asset has loaded, and UnloadCurrentScene
 * calls OnLeave before letting go of it. OnInit must be written by a subclass, while the other
 * callbacks do nothing unless overridden.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The game flow's side of a loaded scene. <see cref="OnEnter"/> comes before <see cref="OnInit"/>.</summary>
public abstract class SceneBase
{
    public string SceneName { get; init; } = "";
    /// <summary>
    /// When the scene is left, UnloadCurrentScene unloads its asset by SceneName only if this is
    /// Additive.
    /// </summary>
    public SceneMode Mode { get; init; }

    public virtual void OnEnter() { }

    public abstract void OnInit(int missionId);

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnEvent(string eventName, UIEventData_ToTS eventParam) { }

    public virtual void OnLeave() { }
}

/// <summary>The scene assets.</summary>
public static class ScenePath
{
    public const string Splash = "Splash" + XPath.SceneExtension;
    public const string Launcher = "Launcher" + XPath.SceneExtension;
    public const string ResourcePreview = "ResourcePreview" + XPath.SceneExtension;
    public const string MainCity = "Scenes/Maincity" + XPath.SceneExtension;
    public const string CityBase = "Scenes/base" + XPath.SceneExtension;
    public const string FightScene = "Scenes/FightScene" + XPath.SceneExtension;
}
