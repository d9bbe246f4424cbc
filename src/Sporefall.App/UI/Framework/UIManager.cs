namespace Sporefall.App.UI;

/// <summary>Owns the layers: opens panels and widgets, runs the open panels, and hands them commands.</summary>
public sealed partial class UIManager
{
    /// <summary>The package that holds every screen of the game.</summary>
    public const string Package = "public";

    private const int ClickSound = 90;
    private const int MoveSound = 91;

    private readonly UILayerContainer[] _layers = [.. Enum.GetValues<ELayer>().Select(id => new UILayerContainer(id))];

    public UIManager()
    {
        WidgetRoot.Current.Resized += FitLayers;
        WidgetRoot.Current.ButtonTapped += _ => Sound.PlayAudio(ClickSound);
    }

    /// <summary>All open panels, from the bottom up.</summary>
    public IEnumerable<UIPanel> Panels => _layers.SelectMany(layer => layer.ListPanels);

    /// <summary>The topmost panel that takes commands now.</summary>
    public UIPanel? CommandTaker
    {
        get
        {
            for (int i = _layers.Length - 1; i >= 0; i--)
            {
                if (_layers[i].ListPanels.FindLast(static panel => panel.CanJoystickInteract()) is { } taker)
                    return taker;
            }
            return null;
        }
    }

    public static void SendBattleUIReady() => BattleUI.Instance?.OnEnterScene();

    public static void LoadUiPackage(string packageName) => UIPackageLoader.AddPackage(packageName);

    /// <summary>A bare component; null, with a logged error, when the package has none of that name.</summary>
    public static Group? CreateWidget(string pkg, string name)
    {
        LoadUiPackage(pkg);
        return Packages.Find(pkg)?.Create(name) as Group;
    }

    /// <summary>A bare component that the game's own package has to have.</summary>
    public static Group CreateWidget(string name) => CreateWidget(Package, name) ?? throw Missing(name);

    public static T? OpenWidget<T>(string pkg, string name, object? args)
        where T : UIWidget, new()
    {
        if (CreateWidget(pkg, name) is not { } component)
            return null;
        var widget = new T
        {
            component = component,
            name = name,
            pkgName = pkg,
        };
        widget.awake(args);
        return widget;
    }

    /// <summary>Opens a widget on the component that its ResName names.</summary>
    public static T OpenWidget<T>(object? args = null)
        where T : UIWidget, new() => OpenWidget<T>(Package, ResNameOf<T>(), args) ?? throw Missing(ResNameOf<T>());

    public T? OpenWindow<T>(string pkg, string name, EAdapt adapt, object? args, ELayer layer)
        where T : UIPanel, new()
    {
        Dbg.Log($"<TS> openWidget, pkg:{pkg} name:{name}");
        var container = GetLayer(layer);
        if (CreateWidget(pkg, name) is not { } component)
            return null;
        var panel = new T
        {
            component = component,
            name = name,
            pkgName = pkg,
            layer = layer,
            Adapt = adapt,
        };
        panel.awake(args);
        if (!panel.IsClosed)
            container.Add(panel);
        return panel;
    }

    /// <summary>Opens a panel on the component that its ResName names.</summary>
    public T OpenWindow<T>(object? args = null, ELayer layer = ELayer.View, EAdapt adapt = EAdapt.FullWindow)
        where T : UIPanel, new() =>
        OpenWindow<T>(Package, ResNameOf<T>(), adapt, args, layer) ?? throw Missing(ResNameOf<T>());

    public UILayerContainer GetLayer(ELayer layer) =>
        Enum.IsDefined(layer) ? _layers[(int)layer] : throw new ArgumentException("cant find eLayer:" + layer);

    public void UpdateAll()
    {
        foreach (var layer in _layers)
        {
            for (int i = 0; i < layer.ListPanels.Count; i++)
                layer.ListPanels[i].Step();
        }
    }

    public void onJoystickCommand(EJoystickCmd cmd)
    {
        if (CommandTaker is not { } taker)
            return;
        Sound.PlayAudio(cmd == EJoystickCmd.Confirm ? ClickSound : MoveSound);
        taker.OnJoystickCommand(cmd);
    }

    /// <summary>Drops the panels without their close steps, and every listener of the event bus.</summary>
    public void ClearAll(bool clearLoading)
    {
        foreach (var layer in _layers.Where(layer => clearLoading || layer.LayerIdx != ELayer.Loading))
            layer.DiscardAll();
        GameEventCenter.ClearListener();
    }

    /// <summary>Fits the layers to the screen, and makes every open panel fill its layer.</summary>
    public void initScaleFactor()
    {
        foreach (var panel in Panels)
            panel.Adapt = EAdapt.FullWindow;
        WidgetRoot.Current.FitScreen();
        FitLayers();
    }

    internal void OnCloseWindow(UIPanel panel)
    {
        foreach (var layer in _layers)
            layer.ListPanels.Remove(panel);
    }

    private static string ResNameOf<T>() =>
        typeof(T).GetField("ResName")?.GetValue(null) as string
        ?? throw new InvalidOperationException($"{typeof(T).Name} has no public ResName.");

    private static KeyNotFoundException Missing(string name) => new($"The component {name} could not be made.");

    private void FitLayers()
    {
        foreach (var layer in _layers)
            layer.FitScreen();
    }
}
