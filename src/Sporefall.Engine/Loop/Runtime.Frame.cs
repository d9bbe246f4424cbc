using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine;

/// <summary>The points of a frame at which other parts of the game run, in order.</summary>
public enum StepPhase
{
    /// <summary>First in the frame, when the clocks have moved.</summary>
    Input,

    /// <summary>After the behaviours' <c>Update</c>, the tasks and the tweens; before <c>LateUpdate</c>.</summary>
    World,
    Widgets,
    Audio,
    End,
}

/// <summary>What is drawn over the scene and its canvases, from back to front.</summary>
public enum DrawPhase
{
    Widgets,
    Overlay,
}

public sealed partial class Runtime
{
    private readonly Hooks<StepPhase, Action> _steps = new();
    private readonly Hooks<DrawPhase, Action<DrawList>> _draws = new();

    /// <summary>Runs <paramref name="step"/> every frame until the result is disposed.</summary>
    public IDisposable OnStep(StepPhase phase, Action step) => _steps.Add(phase, step);

    /// <summary>Runs <paramref name="draw"/> for every picture until the result is disposed.</summary>
    public IDisposable OnDraw(DrawPhase phase, Action<DrawList> draw) => _draws.Add(phase, draw);

    /// <summary>Plays one frame. An exception is logged and costs only the part that threw it.</summary>
    public void Step()
    {
        var tree = State<SceneTree>();
        Time.Advance();
        State<Devices>().BeginStep();
        Run(StepPhase.Input);
        tree.Update();
        Tasks.Advance();
        Tween.AdvanceAll();
        Run(StepPhase.World);
        tree.LateUpdate();
        Run(StepPhase.Widgets);
        Run(StepPhase.Audio);
        Run(StepPhase.End);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Replaces the contents of <paramref name="list"/> with the current picture.</summary>
    public void Draw(DrawList list)
    {
        list.Clear();
        list.IsBetweenScenes = SceneManager.IsBetweenScenes;
        Guarded.Run(list, static list => State<ScenePainter>().Draw(list));
        Run(DrawPhase.Widgets, list);
        Run(DrawPhase.Overlay, list);
    }

    private void Run(StepPhase phase)
    {
        foreach (var hook in _steps[phase])
            Guarded.Run(hook.Callback, static step => step?.Invoke());
    }

    private void Run(DrawPhase phase, DrawList list)
    {
        foreach (var hook in _draws[phase])
            Guarded.Run((hook.Callback, list), static call => call.Callback?.Invoke(call.list));
    }
}
