using Sporefall.App.UI;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

public sealed partial class TestGame
{
    /// <summary>The open panels, from the bottom up.</summary>
    public IEnumerable<UIPanel> Panels => _ui.Panels;

    /// <summary>The pilot asks this every few frames, so it makes no garbage to be counted as the game's.</summary>
    public bool IsOpen<T>()
        where T : UIPanel
    {
        for (var layer = ELayer.Main; layer <= ELayer.Loading; layer++)
        {
            foreach (var panel in _ui.GetLayer(layer).ListPanels)
            {
                if (panel is T)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The topmost open panel of a class.</summary>
    public T Panel<T>()
        where T : UIPanel =>
        Panels.OfType<T>().LastOrDefault()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} is open. {Describe()}");

    public T WaitFor<T>(float maxSeconds = 30)
        where T : UIPanel
    {
        RunUntil(IsOpen<T>, maxSeconds);
        return Panel<T>();
    }

    /// <summary>Clicks a panel's child, such as "btnConfirm" or "listHero/title".</summary>
    public void Click<T>(string child)
        where T : UIPanel => Click(Panel<T>().component.Get<Widget>(child));

    /// <summary>Clicks with the pointer, so whatever covers the widget gets the click.</summary>
    public void Click(Widget widget)
    {
        InputFeed.Click(widget.ScreenRect.Center);
        Step(2);
    }

    /// <summary>A stuck macro: taps the keys in turn, four between two frames, for ten seconds.</summary>
    public void Mash(Key[] keys, Action? everyFrame = null)
    {
        for (int tap = 0; tap < 10 * FramesPerSecond * 4; tap++)
        {
            InputFeed.Tap(keys[tap % keys.Length]);
            if (tap % 4 == 3)
            {
                Step();
                everyFrame?.Invoke();
            }
        }
    }

    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            InputFeed.Tap(key);
            Step(3);
        }
    }
}
