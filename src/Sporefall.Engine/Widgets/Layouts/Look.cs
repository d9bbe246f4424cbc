namespace Sporefall.Engine.Widgets;

/// <summary>A widget's attributes from its layout, kept so that those with a condition can come and go.</summary>
internal sealed class Look
{
    private readonly List<Setting> _settings = [];

    public Condition? ShownWhen { get; set; }

    /// <summary>A plain value takes effect at once; one with a condition, at the next <see cref="Apply"/>.</summary>
    public void Add(Widget widget, Property property, Condition? when, string value)
    {
        // Setting every value once finds a mistake in it while the line is still known.
        property.Set(widget, value);
        var setting = Find(property);
        if (setting == null)
            _settings.Add(setting = new Setting(property));
        setting.Applied = value;
        if (when == null)
            setting.Plain = value;
        else
            (setting.Variants ??= []).Add((when, value));
    }

    /// <summary>Sets only what has changed, so a value from code lasts until the layout has a new one.</summary>
    public void Apply(Widget widget)
    {
        widget.IsOnPage = ShownWhen?.Holds(widget) ?? true;
        foreach (var setting in _settings)
        {
            string value = setting.Chosen(widget);
            if (value != setting.Applied)
                setting.Property.Set(widget, setting.Applied = value);
        }
    }

    private Setting? Find(Property property)
    {
        foreach (var setting in _settings)
        {
            if (setting.Property == property)
                return setting;
        }
        return null;
    }

    private sealed record Setting(Property Property)
    {
        /// <summary>Null while the layout gives only a plain value, as it does for most.</summary>
        public List<(Condition When, string Value)>? Variants { get; set; }
        public string Plain { get; set; } = Property.Default;
        public string? Applied { get; set; }

        /// <summary>The last variant whose condition holds, else the plain value.</summary>
        public string Chosen(Widget widget)
        {
            string value = Plain;
            if (Variants == null)
                return value;
            foreach (var variant in Variants)
                value = variant.When.Holds(widget) ? variant.Value : value;
            return value;
        }
    }
}
