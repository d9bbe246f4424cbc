namespace Sporefall.Engine;

/// <summary>Callbacks by phase, in the order they were added. They may come and go while their phase runs.</summary>
internal sealed class Hooks<TPhase, TCallback>
    where TPhase : struct, Enum
    where TCallback : Delegate
{
    private readonly Dictionary<TPhase, Hook[]> _byPhase = [];

    public Hook[] this[TPhase phase] => _byPhase.TryGetValue(phase, out var hooks) ? hooks : [];

    public Hook Add(TPhase phase, TCallback callback)
    {
        var hook = new Hook { Callback = callback };
        _byPhase[phase] = [.. this[phase].Where(other => other.Callback != null), hook];
        return hook;
    }

    internal sealed class Hook : IDisposable
    {
        /// <summary>Null once the hook is removed.</summary>
        public TCallback? Callback { get; set; }

        public void Dispose() => Callback = null;
    }
}
