namespace Sporefall.App.Online;

/// <summary>An ad network and a social service with nobody behind them: all starts, and every placement loads at once.</summary>
internal sealed class LocalAdNetwork : IAdNetwork, ISocialService
{
    public bool IsInitialized { get; private set; }

    public void SetChannel(string channel) { }

    public void SetSubChannel(string subChannel) { }

    public void SetVerbose(bool verbose) { }

    public void Initialize(string appId, string appKey) { }

    public void AutoLoad(IReadOnlyList<string> placements, Action<AdLoad> loaded, Action<AdLoad> failed)
    {
        foreach (string placement in placements)
            loaded(new(placement, CallbackInfo: "{}"));
    }

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void ActivateApp() { }
}
