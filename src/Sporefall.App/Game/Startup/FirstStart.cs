using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The splash: it reads the command line, prepares the content and brings in the launcher.</summary>
public sealed class FirstStart : Behaviour
{
    private const float BackdropAspect = 2.3333f;

    // The bar knows nothing of the load: it starts well along and runs out at a steady pace.
    private const float BarStart = 0.7f;
    private const float SecondsForWholeBar = 1.5f;

    /// <summary>The title's logo in portrait, in design pixels: its size, and its middle above the screen's.</summary>
    private static readonly Vector2 UprightLogoSize = new(1000, 266);
    private const float UprightLogoHeight = 527;

    private float? _startLoadSceneTime;

    /// <summary>Null once the title has replaced the splash.</summary>
    public static FirstStart? Inst => S.Inst;

    /// <summary>The resource preview opens in place of the game.</summary>
    public static bool StartEditor => S.StartEditor;

    public SpriteRenderer? Slider { get; set; }
    public TextRenderer? Text { get; set; }
    public SpriteRenderer? Bg { get; set; }
    public SpriteRenderer? Logo { get; set; }
    public Sprite? VerticalImage { get; set; }

    private static State S => Runtime.State<State>();

    public static void SetTips(string text) => Inst?.Text?.Text = text;

    public static void SetLoadingProgress(float progress) => Inst?.Slider?.Fill = Math.Clamp(progress, 0, 1);

    /// <summary>Prepares the content, once in a run.</summary>
    /// <param name="bFromLauncher">The caller's scene stays; otherwise the next scene is loaded.</param>
    public static IEnumerator Init(bool bFromLauncher)
    {
        if (S.Inited)
            yield break;
        S.Inited = true;
        yield return null;
        CrashReportSdk.Init(Runtime.State<LocalCrashReporter>());
        yield return XAssetBundle.Initialize();
        if (XPlatform.isWindowsDebug || XPlatform.log)
            DebugConsole.Open();
        XResource.Init();
        AtlasMgr.Init();
        InternalResource.Init();
        yield return XResource.CacheTableZip();
        if (XPlatform.isSteam)
            PcController.Init();
        if (bFromLauncher)
            yield break;
        Inst?._startLoadSceneTime = Time.Now;
        yield return StartEditor
            ? XResource.LoadSceneAsync(ScenePath.ResourcePreview, SceneMode.Single)
            : XResource.LoadSceneAsync(ScenePath.Launcher, SceneMode.Additive);
    }

    protected override void Awake()
    {
        (S.Inst, S.Inited) = (this, false);
        XPlatform.Init();
        XGameSetting.RefreshScreenOrientation();
        Dbg.Log("当前屏幕是否竖屏:" + XGameSetting.Vertical);
        FitBackdrop();
    }

    protected override void Start()
    {
        ReadFlags(Runtime.Current.Host.Arguments);
        Tasks.Start(StartupFailure.Watch(Init(bFromLauncher: false)));
    }

    protected override void Update()
    {
        if (_startLoadSceneTime is { } start)
            SetLoadingProgress(BarStart + (Time.Now - start) / SecondsForWholeBar);
    }

    protected override void OnDestroy() => S.Inst = null;

    private static void ReadFlags(IReadOnlyList<string> arguments)
    {
        S.StartEditor = arguments.Contains("resource_view");
        XPlatform.isWindowsDebug |= S.StartEditor || arguments.Contains("debug");
        XPlatform.log |= arguments.Contains("log");
    }

    private void FitBackdrop()
    {
        float shortSide = Math.Min(Canvas.Size.X, Canvas.Size.Y);
        if (XGameSetting.Vertical)
            Bg?.Sprite = VerticalImage;
        Bg?.Size = shortSide * (XGameSetting.Vertical ? new Vector2(1, BackdropAspect) : new(BackdropAspect, 1));
        if (XGameSetting.Vertical && Logo != null)
            (Logo.Size, Logo.Node.Position) = (UprightLogoSize, new(0, UprightLogoHeight, 0));
    }

    private sealed class State
    {
        public FirstStart? Inst;
        public bool StartEditor;
        public bool Inited;
    }
}
