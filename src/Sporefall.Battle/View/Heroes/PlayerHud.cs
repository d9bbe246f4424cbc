using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>What floats around the hero: the rounds left, the reload bar and the aim arrow.</summary>
public sealed class PlayerHud : Behaviour
{
    private bool _inReload;
    private bool _paused;
    private float _reloadElapsed;
    private float _reloadTime;
    private (int Current, int Max) _clip;

    public TextRenderer ClipCount { get; set; } = null!;
    public Node ReloadObj { get; set; } = null!;

    /// <summary>Runs from x = 0 over the length of the bar.</summary>
    public Node ReloadPoint { get; set; } = null!;
    public float ReloadStartX { get; set; }
    public float ReloadEndX { get; set; }

    /// <summary>Its picture points up.</summary>
    public Node Arrow { get; set; } = null!;

    public void StartReload(float reloadTime)
    {
        (_reloadElapsed, _reloadTime) = (0, reloadTime);
        ShowReload(true);
        PlaceMarker(0);
    }

    public void StopReload() => ShowReload(false);

    public void UpdateClip(int curClip, int maxClip)
    {
        if (_clip == (curClip, maxClip))
            return;
        _clip = (curClip, maxClip);
        Span<char> text = stackalloc char[24];
        text.TryWrite($"{curClip}/{maxClip}", out int length);
        ClipCount.SetText(text[..length]);
    }

    public void UpdateShootArrow(bool show, Vector3 shootDirection)
    {
        Arrow.SetActive(show && !_paused);
        if (!show)
            return;
        Arrow.Position = Node.Position + shootDirection with { Z = 0 };
        Arrow.LocalRotation = MathHelper.AboutZ(MathF.Atan2(-shootDirection.X, shootDirection.Y));
    }

    protected override void Awake() => StopReload();

    protected override void Update()
    {
        StepAside(UIDataTransfer.InPause);
        // The gun's reload stands still in a pause, so its bar does too.
        if (!_inReload || UIDataTransfer.InPause)
            return;
        _reloadElapsed += Time.Delta;
        if (_reloadElapsed > _reloadTime)
            StopReload();
        else if (_reloadElapsed > 0)
            PlaceMarker(_reloadElapsed / _reloadTime);
    }

    /// <summary>
    /// Over a paused battle stand screens to read, and his rounds and aim would float among their lines. The aim comes
    /// back with the next shot's direction.
    /// </summary>
    private void StepAside(bool paused)
    {
        if (paused == _paused)
            return;
        _paused = paused;
        ShowReload(_inReload);
        if (paused)
            Arrow.SetActive(false);
    }

    private void ShowReload(bool show)
    {
        _inReload = show;
        ReloadObj.SetActive(show && !_paused);
        ClipCount.Node.SetActive(!show && !_paused);
    }

    private void PlaceMarker(float share) =>
        ReloadPoint.LocalPosition = ReloadPoint.LocalPosition with { X = (ReloadEndX - ReloadStartX) * share };
}
