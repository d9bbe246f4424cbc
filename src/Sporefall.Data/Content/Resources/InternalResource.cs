using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>The built-in assets, kept for the whole run.</summary>
public sealed class InternalResource : Behaviour
{
    private const string TemplatePath = "Common/InternalRes.prefab";

    public static InternalResource? Inst => Runtime.State<State>().Inst;

    public SequenceStyle? SeqImage { get; set; }
    public SequenceStyle? SeqImageLoop { get; set; }
    public SequenceStyle? SeqImage_Alpha { get; set; }
    public SequenceStyle? SeqImageLoop_Alpha { get; set; }
    public Sprite? Quad { get; set; }
    public Sprite? EmptyMaterial { get; set; }

    /// <summary>The mouse cursor while aiming; it points with its centre.</summary>
    public Sprite? CursorAim { get; set; }

    public Template? powerVRDefault { get; set; }
    public SpriteClip? battleDamageNumber { get; set; }
    public Template? battleShadow { get; set; }
    public Sprite? battleProgressBar { get; set; }

    public static void Init()
    {
        if (Inst != null)
            return;
        BehaviourCatalog.Register(typeof(InternalResource).Assembly);
        var node = XResource.LoadGameObject(TemplatePath);
        node?.KeepAcrossScenes();
        Runtime.State<State>().Inst = node?.Get<InternalResource>();
    }

    protected override void OnDestroy()
    {
        if (Inst == this)
            Runtime.State<State>().Inst = null;
    }

    private sealed class State
    {
        public InternalResource? Inst;
    }
}

/// <summary>A way of playing a run of frames.</summary>
public sealed class SequenceStyle
{
    public bool Loops { get; set; }

    /// <summary>Meant for see-through pictures. Every sprite is blended, so this only describes it.</summary>
    public bool Transparent { get; set; }

    public void Play(SpriteRenderer renderer, SpriteClip clip, float fps) =>
        renderer.Clip = clip with { Loops = Loops, Fps = fps };
}
