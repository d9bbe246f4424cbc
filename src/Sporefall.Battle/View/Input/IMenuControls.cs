namespace Sporefall.Battle.View;

/// <summary>What the desktop's controls do in the menus. The game's screens supply it; the battle hands it the controls.</summary>
public interface IMenuControls
{
    /// <summary>Raises the menu events of the buttons pressed in this frame.</summary>
    void RaiseButtons(ControllerActions actions);

    /// <summary>The push is walking the hero: a menu that opens under it must not scroll away.</summary>
    void Ignore(Vector2 push);

    /// <summary>Steps through a menu while a direction is held.</summary>
    void RaiseSteps(Vector2 push);
}
