using System.Runtime.CompilerServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>What a state of an <see cref="Animator"/> needs beyond a clip of its own name.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";
    public SpriteClip? Clip { get; set; }
    public SpriteRenderer? Target { get; set; }

    /// <summary>The number parameter that multiplies the clip's rate.</summary>
    public string? Speed { get; set; }

    /// <summary>The switch parameter that makes this the resting state.</summary>
    public string? When { get; set; }
}

/// <summary>
/// Plays named states on sprites. It begins in its resting state, and returns there after a clip that does not loop.
/// </summary>
public sealed class Animator : Behaviour
{
    private Parameters _parameters;
    private AnimatorState? _details;
    private SpriteRenderer? _shownOn;
    private bool _watchesEnd;

    /// <summary>Each clip is a state of its name.</summary>
    public IReadOnlyList<SpriteClip> Clips { get; set; } = [];

    public IReadOnlyList<AnimatorState> States { get; set; } = [];

    /// <summary>Where states without a target of their own play; by default the first sprite here or below.</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>The resting state while no state's switch is on; without such a state, the first.</summary>
    public string Rest { get; set; } = "Idle";

    public string? Current { get; private set; }

    private string? RestingState
    {
        get
        {
            for (int i = 0; i < States.Count; i++)
            {
                if (States[i].When is { } when && GetBool(when))
                    return States[i].Name;
            }
            return HasState(Rest) ? Rest
                : States.Count > 0 ? States[0].Name
                : Clips.Count > 0 ? Clips[0].Name
                : null;
        }
    }

    public bool HasState(string name) => ClipOf(name) != null;

    /// <summary>Does nothing when the state plays already or does not exist. Playing <see cref="Rest"/> rests.</summary>
    public void Play(string state) => Enter(state == Rest && HasState(state) ? RestingState : state);

    public bool GetBool(string parameter) => _parameters.Get(parameter, 0) != 0;

    public float GetFloat(string parameter) => _parameters.Get(parameter, 1);

    public void SetBool(string parameter, bool value)
    {
        bool wasResting = Current == RestingState;
        _parameters.Set(parameter, value ? 1 : 0);
        if (wasResting)
            Enter(RestingState);
    }

    public void SetFloat(string parameter, float value)
    {
        _parameters.Set(parameter, value);
        ApplySpeed();
    }

    protected override void OnEnable()
    {
        Current = null;
        Enter(RestingState);
    }

    protected override void Update()
    {
        if (_shownOn!.HasFinished)
            Enter(RestingState);
    }

    // A horde of loops needs no update: only an animator that waits for the end of a clip takes part.
    internal override void Enlist(SceneTree tree, bool running) => WatchEnd(false);

    private void WatchEnd(bool watch)
    {
        if (watch != _watchesEnd)
            Node.Tree.Updating.Set(this, _watchesEnd = watch);
    }

    private void Enter(string? state)
    {
        if (state == null || state == Current || ClipOf(state) is not { } clip)
            return;
        (Current, _details) = (state, DetailsOf(state));
        _shownOn = _details?.Target ?? (Target ??= Node.GetInChildren<SpriteRenderer>());
        _shownOn?.Clip = clip;
        ApplySpeed();
        WatchEnd(IsRunning && _shownOn != null && !clip.Loops && state != RestingState);
    }

    private void ApplySpeed()
    {
        if (_details?.Speed is { } parameter && _shownOn?.Clip is { } clip)
            _shownOn.Fps = clip.Fps * GetFloat(parameter);
    }

    private AnimatorState? DetailsOf(string state)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state)
                return States[i];
        }
        return null;
    }

    private SpriteClip? ClipOf(string state)
    {
        var clip = DetailsOf(state)?.Clip;
        for (int i = 0; clip == null && i < Clips.Count; i++)
            clip = Clips[i].Name == state ? Clips[i] : null;
        return clip;
    }

    /// <summary>A handful of named numbers, held inline so that a pooled animator allocates nothing.</summary>
    [InlineArray(Capacity)]
    private struct Parameters
    {
        private const int Capacity = 4;

        private (string? Name, float Value) _first;

        public readonly float Get(string name, float unset)
        {
            foreach (var parameter in this)
            {
                if (parameter.Name == name)
                    return parameter.Value;
            }
            return unset;
        }

        public void Set(string name, float value)
        {
            foreach (ref var parameter in this)
            {
                if ((parameter.Name ?? name) != name)
                    continue;
                parameter = (name, value);
                return;
            }
            throw new InvalidOperationException($"An animator holds at most {Capacity} parameters.");
        }
    }
}
