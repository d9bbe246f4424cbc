using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The skill button with its cool-down, which stands still in a pause as the skill's own does.</summary>
public sealed class VirtualSkillJoystick : Behaviour
{
    private const float ShortestCd = 0.01f;

    /// <summary>The share of the cool-down left at which the button shows as ready.</summary>
    private const float ReadyShare = 0.02f;

    private float _cdTime;
    private float _cdLeft;

    public NodeButton btn { get; set; } = null!;

    /// <summary>Numbered from 1.</summary>
    public IReadOnlyList<Sprite> icons { get; set; } = [];
    public SpriteRenderer icon { get; set; } = null!;
    public Node cd { get; set; } = null!;
    public TextRenderer txtLeftTm { get; set; } = null!;

    public void ActiveIcon(int id) => icon.Sprite = id >= 1 && id <= icons.Count ? icons[id - 1] : null;

    public void SetCd(float cdTime)
    {
        _cdLeft = _cdTime = cdTime > 0 ? cdTime : ShortestCd;
        ShowCd(true);
    }

    protected override void Awake() =>
        btn.Clicked += static () =>
        {
            Dbg.Log("on click");
            UIDataTransfer.Post(UIEventToCSharp.CastSkill);
        };

    protected override void Update()
    {
        if (!cd.Active || UIDataTransfer.InPause)
            return;
        _cdLeft -= Time.Delta;
        ShowCd(_cdLeft / _cdTime >= ReadyShare);
    }

    private void ShowCd(bool running)
    {
        cd.SetActive(running);
        txtLeftTm.Node.SetActive(running);
        Span<char> text = stackalloc char[16];
        if (running && _cdLeft.TryFormat(text, out int length, "F1", System.Globalization.CultureInfo.InvariantCulture))
            txtLeftTm.SetText(text[..length]);
    }
}
