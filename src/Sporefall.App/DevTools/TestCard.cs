/*
 * Draws a fixed page of pictures and lettering and answers keys, gamepads, mouse and touch with
 * light, sound and rumble. Show gets the assets going, creates the card and registers Update and
 * Draw, which from then on share the lamp's state and the marker. Positions are in units of a 1280
 * by 720 card; Draw scales them up to the screen, and Update scales pointer positions back down.
 */
using Sporefall.Engine.Audio;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.App.DevTools;

/// <summary>A page that shows whether pictures, lettering, sound and input reach this machine's devices.</summary>
public sealed class TestCard
{
    /// <summary>The command-line argument that shows the card in place of the game.</summary>
    public const string Argument = "test_card";

    public static readonly Vector2 Size = new(1280, 720);
    public static readonly Color Backdrop = Color.FromRgb(0x17122a);
    public static readonly Color Lit = Color.FromRgb(0x4fe0d0);
    public static readonly Color Gold = Color.FromRgb(0xffc83d);
    public static readonly Rect English = new(140, 50, 1000, 110);
    public static readonly Rect Chinese = new(140, 160, 1000, 80);
    public static readonly Rect Picture = new(520, 270, 240, 240);
    public static readonly Rect Lamp = new(590, 600, 100, 60);

    private readonly TextBlock _english = Caption("Spore[color=#ffc83d]fall[/color]", 96);
    private readonly TextBlock _chinese = Caption("孢子降临，守住最后的城镇", 48);
    private readonly TextBlock _hint = Caption(
        "Space lights the lamp and plays a tune. Click to move the marker. R starts again. 按空格键点灯。",
        22
    );
    private readonly Sprite _toadstool = Load<Sprite>("TestToadstool.png");
    private readonly Sprite _crosshair = Load<Sprite>("CursorAim.png");
    private readonly AudioClip _chime = Load<AudioClip>("TestChime.wav");
    private readonly AudioSource _tune = new() { Clip = Load<AudioClip>("TestTune.wav"), Loop = true };
    private bool _isLit;
    /// <summary>
    /// In card units, so it keeps its place on the card when the window changes size; null until
    /// the first click or touch.
    /// </summary>
    private Vector2? _marker;

    private static IWindow Window => Runtime.Current.Host.Window;
    /// <summary>
    /// The smaller ratio, so that the whole card fits: a 1920 by 1200 screen gives min(1.5, 1.67) =
    /// 1.5, and the card covers 1920 by 1080 from the top left.
    /// </summary>
    private static float Scale => Math.Min(Screen.Width / Size.X, Screen.Height / Size.Y);

    public static void Show()
    {
        Tasks.Start(XAssetBundle.Initialize());
        AtlasMgr.Init();
        // The field initialisers load pictures and sounds right here, so the asset calls above
        // have to come first.
        var card = new TestCard();
        Runtime.Current.OnStep(StepPhase.Widgets, card.Update);
        Runtime.Current.OnDraw(DrawPhase.Overlay, card.Draw);
    }

    private static T Load<T>(string name) => (T)XResource.LoadObject($"Common/{name}")!;

    private static TextBlock Caption(string text, float size) =>
        new(
            text,
            new TextStyle(size)
            {
                Outline = size / 12,
                OutlineColor = Color.Black,
                Align = TextAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            }
        );

    private void Update()
    {
        bool toggled = Keyboard.WasPressed(Key.Space);
        foreach (var pad in Gamepad.All)
        {
            // Adds to the same flag, so Space and several pads pressed in one frame toggle the
            // lamp once, not back and forth.
            toggled |= pad.WasPressed(GamepadButton.South);
            // Set on each frame for each pad, so the rumble ends when the button is let go.
            pad.Rumble = pad.IsHeld(GamepadButton.South) ? 1 : 0;
        }
        if (toggled)
            Toggle();
        if (Keyboard.WasPressed(Key.R))
            Window.Relaunch();

        // Dividing undoes the scale of Draw: at 1.5, a click at (960, 540) puts the marker at
        // (640, 360). Touches come after the mouse, and the last of them wins.
        if (Mouse.WasPressed(MouseButton.Left))
            _marker = Mouse.Position / Scale;
        foreach (var touch in Touches.All)
            _marker = touch.Position / Scale;
    }

    private void Toggle()
    {
        _isLit = !_isLit;
        Window.CursorPicture = _isLit ? _crosshair : null;
        Window.CursorConfined = _isLit;
        // The chime sounds on both switches; the looping tune plays only while the lamp is lit.
        _tune.PlayOneShot(_chime);
        if (_isLit)
            _tune.Play();
        else
            _tune.Stop();
    }

    private void Draw(DrawList list)
    {
        var toScreen = Matrix3x2.CreateScale(Scale);
        void Put(Sprite sprite, Rect target, Color color) =>
            list.Add(sprite.Texture, new Quad(target, sprite.Source, Quad.Pack(color)).Transformed(toScreen));

        list.Background = Backdrop;
        _english.Draw(list, English, toScreen, Color.White);
        _chinese.Draw(list, Chinese, toScreen, Color.White);
        // The lamp's rectangle moved up by its own height, 600 - 60 = 540, so the hint is centred
        // on the lamp and sits right above it.
        _hint.Draw(list, Lamp with { Y = Lamp.Y - Lamp.Height }, toScreen, Color.White);
        Put(_toadstool, Picture, Color.White);
        // The plain white sprite takes its colour from the tint; unlit, the lamp is the same
        // colour at 15% opacity.
        Put(Sprite.White, Lamp, _isLit ? Lit : Lit.WithAlpha(0.15f));
        if (_marker is { } marker)
            Put(Sprite.White, new Rect(marker.X - 8, marker.Y - 8, 16, 16), Gold);
    }
}
