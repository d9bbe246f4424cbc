namespace Sporefall.App.Online;

/// <summary>The configuration of the ad network.</summary>
public sealed record AdParamsDeploy;

/// <summary>The ad network.</summary>
public static class AdSdk
{
    /// <summary>Null until the configuration is loaded, which is never in desktop mode.</summary>
    public static AdParamsDeploy? m_adParams
    {
        get => Runtime.State<State>().Params;
        set => Runtime.State<State>().Params = value;
    }

    private sealed class State
    {
        public AdParamsDeploy? Params;
    }
}
