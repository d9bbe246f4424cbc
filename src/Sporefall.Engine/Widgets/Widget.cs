namespace Sporefall.Engine.Widgets;

/// <summary>One element of a screen. A disposed widget is out of the tree and silent, but safe to touch.</summary>
public abstract partial class Widget
{
    private bool _visible = true;

    public event Action? Clicked;

    /// <summary>The mouse has moved onto this widget or onto one inside it.</summary>
    public event Action? RolledOver;

    public event Action? Disposed;

    public string Name { get; set; } = "";
    public Group? Parent { get; internal set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Whatever the screen wants to remember about this widget.</summary>
    public object? Data { get; set; }

    /// <summary>A hidden widget takes no room. It shows only when both the code and its layout allow it.</summary>
    public bool Visible
    {
        get => _visible && IsOnPage;
        set => Relayout(ref _visible, value);
    }

    /// <summary>The words of a label, or of the child "title" of a group.</summary>
    public virtual string Text
    {
        get => "";
        set { }
    }

    /// <summary>The address of a picture, or of the child "icon" of a group.</summary>
    public virtual string? Icon
    {
        get => null;
        set { }
    }

    /// <summary>A disabled widget is greyed and cannot be clicked, not even from code.</summary>
    public bool Enabled
    {
        get;
        set => ChangeState(ref field, value);
    } = true;

    /// <summary>Looks disabled but still takes clicks.</summary>
    public bool Grayed
    {
        get;
        set => ChangeState(ref field, value);
    }

    /// <summary>False lets the pointer pass through this widget and all inside it.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>A tap on it does something: it has a click handler.</summary>
    public bool TakesClicks => Clicked != null;

    /// <summary>Keeps the pointer from whatever lies beneath.</summary>
    public bool Blocks { get; set; }

    /// <summary>The names from the outermost named widget down to this one.</summary>
    public string Path => Parent?.Path is { Length: > 0 } above ? (Name.Length > 0 ? $"{above}/{Name}" : above) : Name;

    /// <summary>The instance of the component whose layout declares this widget.</summary>
    internal Widget? Scope { get; set; }

    internal Look? Look { get; set; }

    internal bool IsOnPage
    {
        get;
        set => Relayout(ref field, value);
    } = true;

    internal virtual bool TakesPointer => Blocks || Clicked != null || RolledOver != null;

    /// <summary>Runs the click handlers, also of a hidden widget.</summary>
    public virtual void Click()
    {
        if (Enabled)
            Clicked?.Invoke();
    }

    /// <summary>Does all that a real click does: a toggle flips before the handlers run.</summary>
    public virtual void Tap() => Click();

    public void RemoveFromParent() => Parent?.Remove(this);

    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        RemoveFromParent();
        var farewell = Disposed;
        Clicked = RolledOver = Disposed = null;
        farewell?.Invoke();
    }

    /// <summary>
    /// Drops the click and roll-over handlers of this widget and of all inside it, and the pointer's hover and press on
    /// them, as on one just made.
    /// </summary>
    public virtual void Silence()
    {
        Clicked = RolledOver = null;
        WidgetRoot.Current.Forget(this);
    }

    /// <summary>Whether <paramref name="other"/> is this widget or lies inside it.</summary>
    public bool Holds(Widget? other) => other != null && (other == this || Holds(other.Parent));

    public override string ToString() => Path.Length > 0 ? Path : GetType().Name;

    internal void RollOver() => RolledOver?.Invoke();

    /// <summary>Applies the attributes that depend on a page, a state or the orientation.</summary>
    internal virtual void Restyle() => Look?.Apply(this);

    internal T? Nearest<T>()
        where T : Widget => this as T ?? Parent?.Nearest<T>();

    /// <summary>The frontmost widget that takes the pointer at a point of the parent's space.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        if (!Visible || !Touchable || !Matrix3x2.Invert(ToParent(Pose.Rest), out var inward))
            return null;
        point = Vector2.Transform(point, inward);
        return HitInside(point) ?? (TakesPointer && Box.Contains(point) ? this : null);
    }

    private protected virtual Widget? HitInside(Vector2 point) => null;

    private protected void ChangeState(ref bool state, bool value)
    {
        if (state == value)
            return;
        state = value;
        Restyle();
    }
}
