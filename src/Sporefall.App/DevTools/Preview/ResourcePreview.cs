/*
 * Prepares the game's tables, reports their errors on screen and shows one resource at a time.
 * Start runs Prepare, which ends in CacheTables; that sets IsReady and releases a fight that was
 * asked for too early. ShowPreview clears what was there, then sends a number to ShowRow and other
 * text to ShowPath, and both end in a sprite animation or an instance under TemplateContent. While
 * a fight scene loads, ShowPreview and Clear refuse to act.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.DevTools;

/// <summary>The scene that opens in place of the game to check tables, show one resource, or try a gun and skills.</summary>
public sealed partial class ResourcePreview : Behaviour
{
    private const string NotASequence = "所选的材质球不是序列帧动画类型，无法预览";

    private readonly List<int> _skillIdErrors = [];
    /// <summary>
    /// The fight request that came before the tables were ready; CacheTables runs it once and
    /// forgets it.
    /// </summary>
    private Action? _beforeInitFunc;

    public static ResourcePreview? Inst => Runtime.State<State>().Inst;

    public Node ResourceViewer { get; set; } = null!;
    public Node TemplateContent { get; set; } = null!;
    public SpriteRenderer SpriteAni { get; set; } = null!;
    public TextRenderer ErrorList { get; set; } = null!;
    public TcpClient TcpClient { get; set; } = null!;

    /// <summary>The tables have been prepared and checked.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Shows a row of the Resource table by its id, or a template or a material by its path.</summary>
    public void ShowPreview(string url)
    {
        if (!CheckLoadingScene())
            return;
        Clear();
        // The helpers below throw for a bad path or material; the message is logged here and the
        // scene stays cleared. A number without a row in the table shows nothing and logs nothing.
        try
        {
            string path = Normalize(url);
            if (!int.TryParse(path, out int id))
                ShowPath(path);
            else if (ResourceDeploy.GetDeploy(id) is { } row)
                ShowRow(row);
        }
        catch (Exception e)
        {
            Dbg.LogError(e.Message);
        }
    }

    public void Clear()
    {
        if (!CheckLoadingScene())
            return;
        EndFight();
        TableDatabase.ClearCache();
        ResourceViewer.SetActive(true);
        SpriteAni.Node.SetActive(false);
        // Loops over a copy, so that destroying a child cannot disturb the enumeration.
        foreach (var child in TemplateContent.Children.ToArray())
            child.Destroy();
    }

    public void Reload()
    {
        Clear();
        // Clear returns early while a scene loads, so the cache is emptied here too before the
        // tables are checked again.
        TableDatabase.ClearCache();
        CacheTables();
    }

    protected override void Awake()
    {
        Runtime.State<State>().Inst = this;
        Node.KeepAcrossScenes();
    }

    protected override void Start() => StartTask(Prepare());

    protected override void OnDestroy()
    {
        EndFight();
        Runtime.State<State>().Inst = null;
    }

    /// <summary>Paths come pasted from other tools: quoted, with either slash, and with escapes spelt out.</summary>
    private static string Normalize(string url)
    {
        // Quotes go first, so that a slash just inside them is trimmed too. The escapes are two
        // characters each, a backslash and a letter: "/Entities/A.prefab\n", quotes included,
        // becomes Entities/A.prefab before FormatPath sees it.
        string text = url.Trim('"').Trim('/');
        foreach (string noise in (string[])[" ", @"\r", @"\n", @"\t"])
            text = text.Replace(noise, "");
        return XPath.FormatPath(text);
    }

    private static bool IsInsideContent(string path)
    {
        // The path is resolved against the bundle folder before the comparison, so that ".."
        // counts: with the root /data/ab, ../x.mat becomes /data/x.mat and is refused.
        string root = Path.GetFullPath(XPath.AssetBundlePath);
        return Path.GetFullPath(path, root).StartsWith(root, StringComparison.Ordinal);
    }

    private static SpriteClip LoadMaterial(string path) =>
        XResource.LoadObject(path) as SpriteClip ?? throw new InvalidDataException(NotASequence);

    private IEnumerator Prepare()
    {
        XPlatform.Init();
        yield return FirstStart.Init(bFromLauncher: true);
        Sound.Init();
        CacheTables();
    }

    private void CacheTables()
    {
        List<string> errors = [];
        ErrorList.Text = "";
        _skillIdErrors.Clear();
        TableCheck.CheckTable(errors, _skillIdErrors);
        TableCheck.CheckSpawnTimeLine();
        // Has to be set before the waiting request runs: otherwise TestGunSkill would only store
        // it again, and it would then be discarded.
        IsReady = true;
        _beforeInitFunc?.Invoke();
        _beforeInitFunc = null;
        ErrorList.Text = string.Concat(errors.Select(error => error + "\n"));
    }

    private void ShowRow(ResourceDeploy row)
    {
        if (Path.GetExtension(row.Resource) == ".prefab")
        {
            ShowTemplate(row.Resource);
            return;
        }
        var builtIn = InternalResource.Inst!;
        var style = row.Transparent ? builtIn.SeqImageLoop_Alpha : builtIn.SeqImageLoop;
        style!.Play(SpriteAni, LoadMaterial(row.Resource), row.FrameRate);
        SpriteAni.Node.SetActive(true);
    }

    private void ShowPath(string path)
    {
        // Applies to typed or sent paths; those from a table row go to the loaders without it.
        if (!IsInsideContent(path))
            throw new InvalidDataException("The path leads outside the content: " + path);
        switch (Path.GetExtension(path))
        {
            case ".prefab":
                ShowTemplate(path);
                break;
            case ".mat":
                SpriteAni.Clip = LoadMaterial(path);
                SpriteAni.Node.SetActive(true);
                break;
            case var extension:
                throw new InvalidDataException("不支持的文件类型:" + extension);
        }
    }

    private void ShowTemplate(string path)
    {
        if (XResource.LoadObjectInstance(path) is not { } instance)
            return;
        instance.SetParent(TemplateContent);
        foreach (var sprite in instance.GetAllInChildren<SpriteRenderer>())
        {
            // A clip that plays once would soon be over, so the sprite gets a looping copy and the
            // loaded clip keeps its own setting.
            if (sprite.Clip is { Loops: false } clip)
                sprite.Clip = clip with { Loops = true };
        }
    }

    private sealed class State
    {
        public ResourcePreview? Inst;
    }
}
