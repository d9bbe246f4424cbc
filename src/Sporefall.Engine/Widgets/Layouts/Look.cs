namespace Sporefall.Engine.Widgets;

/// <summary>A widget's attributes from its layout, kept so that those with a condition can come and go.</summary>
internal sealed class Look
{
    // Values in one array rather than an object each: every screen that opens makes hundreds of them.
    private Setting[] _settings = [];

    public Condition? ShownWhen { get; set; }

    public int Count { get; private set; }

    /// <summary>Makes room for this many settings at once.</summary>
    public void Reserve(int count)
    {
        if (_settings.Length < count)
            Array.Resize(ref _settings, count);
    }

    /// <summary>A plain value takes effect at once; one with a condition, at the next <see cref="Apply"/>.</summary>
    public void Add(Widget widget, Property property, Condition? when, string value)
    {
        // Setting every value once finds a mistake in it while the line is still known.
        property.Set(widget, value);
        ref var setting = ref Find(property);
        setting.Applied = value;
        if (when == null)
            setting.Plain = value;
        else
            setting.Variants = [.. setting.Variants ?? [], (when, value)];
    }

    /// <summary>Sets only what has changed, so a value from code lasts until the layout has a new one.</summary>
    public void Apply(Widget widget)
    {
        widget.IsOnPage = ShownWhen?.Holds(widget) ?? true;
        foreach (ref var setting in _settings.AsSpan(0, Count))
        {
            string value = setting.Chosen(widget);
            if (value != setting.Applied)
                setting.Property.Set(widget, setting.Applied = value);
        }
    }

    /// <summary>The property's setting, made if it has none yet.</summary>
    private ref Setting Find(Property property)
    {
        foreach (ref var setting in _settings.AsSpan(0, Count))
        {
            if (setting.Property == property)
                return ref setting;
        }
        if (Count == _settings.Length)
            Array.Resize(ref _settings, Math.Max(4, Count * 2));
        _settings[Count] = new Setting(property);
        return ref _settings[Count++];
    }

    private struct Setting(Property property)
    {
        public readonly Property Property = property;

        /// <summary>Null while the layout gives only a plain value, as it does for most.</summary>
        public (Condition When, string Value)[]? Variants;

        public string Plain = property.Default;
        public string? Applied;

        /// <summary>The last variant whose condition holds, else the plain value.</summary>
        public readonly string Chosen(Widget widget)
        {
            string value = Plain;
            foreach (var variant in Variants ?? [])
                value = variant.When.Holds(widget) ? variant.Value : value;
            return value;
        }
    }
}
