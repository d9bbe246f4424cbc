/*
 * Keeps one listener node across scenes and copies the main camera's position and rotation to it
 * in LateUpdate. Init makes it once; before that, the reverb setters do nothing and TransForm is
 * null.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>The player's ears, which travel with the camera. All sources are plain stereo with no reverb mix.</summary>
public sealed class SoundListenter : Behaviour
{
    public bool ReverbEnabled { get; private set; }
    public int ReverbPreset { get; private set; }

    public static Node? TransForm => S.Listener?.Node;

    private static State S => Runtime.State<State>();

    public static void Init()
    {
        if (S.Listener != null)
            return;
        var node = new Node("SoundListener");
        node.KeepAcrossScenes();
        S.Listener = node.Add<SoundListenter>();
    }

    public static void EnabledReverbZone(bool enable) => S.Listener?.ReverbEnabled = enable;

    public static void ChangeReverbZoneType(int type)
    {
        // Choosing a type also switches reverb on.
        EnabledReverbZone(true);
        S.Listener?.ReverbPreset = type;
    }

    protected override void LateUpdate()
    {
        // Without a main camera the listener stays where it last was.
        if (Camera.Main?.Node is { } camera)
            (Node.Position, Node.Rotation) = (camera.Position, camera.Rotation);
    }

    private sealed class State
    {
        public SoundListenter? Listener;
    }
}
