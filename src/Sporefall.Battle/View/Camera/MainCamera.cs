using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Marks the camera on its node as the one that follows the battle.</summary>
public sealed class MainCamera : Behaviour
{
    public static MainCamera? Inst => S.Registered;

    public static Camera? Main => Inst?.Node.Get<Camera>();

    private static State S => Runtime.State<State>();

    protected override void Awake() => S.Registered = this;

    protected override void OnDestroy()
    {
        // The next scene's camera may have registered already.
        if (Inst == this)
            S.Registered = null;
    }

    private sealed class State
    {
        public MainCamera? Registered;
    }
}
