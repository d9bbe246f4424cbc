/*
 * Plays the lines of one chat in order, each at the left or the right speaker. onAwake queues the
 * lines, and NextLine takes them one by one: Say draws the line, and a timer calls NextLine again
 * unless a tap gets there first through Hurry. When no line is left the panel closes. Skipping and
 * reaching the end both lead to OnClose, which marks the chat finished and runs the callback.
 */
namespace Sporefall.App.UI;

/// <summary>The chat to play, and what follows it.</summary>
public sealed record UIChatArgs(int ChatId, Action? CallBack);

/// <summary>A conversation between two speakers. It moves on by itself, or at a tap.</summary>
public sealed class UIChat : UIPanelFull
{
    public const string ResName = "uiChat";

    private const float DefaultLineSeconds = 3;

    /// <summary>A tap sooner than this after a line comes up was meant for the line before.</summary>
    private const float LeastLineSeconds = 0.5f;

    private readonly Group m_speakers = null!;
    private readonly Group m_leftChat = null!;
    private readonly Group m_rightChat = null!;
    private readonly Widget m_mask = null!;
    private readonly Button m_btnSkip = null!;
    private readonly Button m_btn = null!;
    private UIChatArgs _args = null!;
    private Queue<ChatDeploy> _lines = [];
    private Tween? _lineTimer;
    private float _lineStart;

    public static void Show(int chatId, Action? onFinished) =>
        G.UIManager.OpenWindow<UIChat>(new UIChatArgs(chatId, onFinished));

    public override bool CanJoystickInteract() => true;

    protected override void onAwake(object? arg)
    {
        _args = (UIChatArgs)arg!;
        _lines = new(ChatDeploy.GetByChatId(_args.ChatId));
        m_btnSkip.Clicked += () => CloseSelf();
        m_btn.Clicked += Hurry;
        // Each side stays hidden until its speaker's first line.
        m_leftChat.Visible = m_rightChat.Visible = false;
        NextLine();
    }

    protected override void OnClose(object? arg)
    {
        _lineTimer?.Kill();
        // The chat is marked finished before the callback, so whatever that starts already finds
        // it recorded.
        PlayerDataMgr.FinishChat(_args.ChatId);
        _args.CallBack?.Invoke();
    }

    /// <summary>
    /// A line marked isChr is spoken by the hero now selected. If that hero has no row, the line's
    /// own icon and name are used.
    /// </summary>
    private static (string Portrait, string Name) SpeakerOf(ChatDeploy line) =>
        line.isChr && CharacterDeploy.GetDeploy(PlayerDataMgr.GetSelectHero()) is { } hero
            ? (hero.IconBig, hero.Name)
            : (line.icon, line.name);

    private void Hurry()
    {
        // For a line shown at 10.0, a tap at 10.4 is ignored and one at 10.6 moves on.
        if (Time.Now - _lineStart > LeastLineSeconds)
            NextLine();
    }

    private void NextLine()
    {
        // After a tap the timer of the old line is still running; left alive, it would cut the
        // next line short.
        _lineTimer?.Kill();
        // A closed panel takes no further line and starts no timer. A chat without lines closes
        // here at once, on the call from onAwake.
        if (IsClosed || !_lines.TryDequeue(out var line))
        {
            CloseSelf();
            return;
        }
        Say(line, line.left ? m_leftChat : m_rightChat);
        _lineStart = Time.Now;
        // A waitTime of 0 or less means the default of 3 seconds.
        _lineTimer = Tween.DelayedCall(
            line.waitTime > 0 ? line.waitTime : DefaultLineSeconds,
            NextLine,
            unscaled: true
        );
    }

    private void Say(ChatDeploy line, Group speaker)
    {
        if (line.soundId > 0)
            Sound.PlayAudio(line.soundId);
        var (portrait, speakerName) = SpeakerOf(line);
        (speaker.Icon, speaker.Text, speaker.Visible) = (portrait, G.R(speakerName), true);
        speaker.Get<Label>("txtDesc").Text = G.R(line.content);
        speaker.GetTransition("t0")?.Play();
        speaker.GetTransition("t1")?.Play(Transition.Forever);

        // Both go to the top, which leaves the listener under the shade.
        m_speakers.Add(m_mask);
        // The speaker must be added after the mask, or the mask would cover it too.
        m_speakers.Add(speaker);
    }
}
