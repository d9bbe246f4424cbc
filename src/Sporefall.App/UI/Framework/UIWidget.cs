namespace Sporefall.App.UI;

/// <summary>A reusable part of a screen, such as a card. The screen places its component.</summary>
public abstract class UIWidget
{
    public Group component { get; internal set; } = null!;
    public string pkgName { get; internal set; } = "";
    public string name { get; set; } = "";

    public void close(object? args = null)
    {
        Guarded.Run(args, onClose);
        component.Dispose();
    }

    internal void awake(object? args) =>
        Guarded.Run(
            args,
            args =>
            {
                bind();
                onAwake(args);
            }
        );

    /// <summary>Fills the m_ fields; see <see cref="ChildBinder"/>.</summary>
    protected virtual void bind() => ChildBinder.Bind(this, component);

    protected virtual void onAwake(object? args) { }

    /// <summary>Only <see cref="close"/> calls it. To hear of any end, use the component's Disposed event.</summary>
    protected virtual void onClose(object? args) { }
}
