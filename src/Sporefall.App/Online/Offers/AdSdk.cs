/*
 * Starts the ad network from a JSON configuration and logs how each placement's load went. InitSDK
 * reads the configuration, starts the social service on mobile, initialises the network, then asks
 * it to keep the configured placements loaded. Load answers may come on another thread, so their
 * handlers use values captured beforehand; a failure is also queued as an event for JSManager.
 */
using System.Globalization;
using System.Text.Json;
using Sporefall.Engine.Hosting;

namespace Sporefall.App.Online;

/// <summary>Starts the ad network and listens to its loads. No video is ever shown.</summary>
public static class AdSdk
{
    /// <summary>Null until the configuration is loaded, which is never in desktop mode.</summary>
    public static AdParamsDeploy? m_adParams
    {
        get => S.Params;
        set => S.Params = value;
    }

    private static State S => Runtime.State<State>();
    private static Host Host => Runtime.Current.Host;

    /// <summary>
    /// One LocalAdNetwork, kept in the runtime's state, serves as both the network and the social
    /// service.
    /// </summary>
    public static void InitSDK() => InitSDK(S.Local, S.Local);

    public static void InitSDK(IAdNetwork network, ISocialService social)
    {
        // An exception from any step is logged below and skips the steps after it, so a bad
        // configuration file does not stop the caller.
        try
        {
            var config = m_adParams = ReadConfiguration();
            // The logged copy has no AppKey, while m_adParams and config keep theirs.
            Say(JsonSerializer.Serialize(config with { AppKey = null }, AdJson.Default.AdParamsDeploy));
            if (XPlatform.isMobile)
                StartSocial(social);
            StartNetwork(network, config);
            LoadPlacements(network, config);
            Say("InitSDK finished!");
        }
        catch (Exception e)
        {
            Say("AdSdk init failed with:" + e.Message, LogLevel.Error);
        }
    }

    private static AdParamsDeploy ReadConfiguration()
    {
        string file = XPlatform.Platform == EPlatform.Ios ? "adcfg_ios.json" : "adcfg_android.json";
        // A file whose JSON is the literal null deserialises to null; throwing turns that into a
        // logged failure in InitSDK.
        return JsonSerializer.Deserialize(
                XResource.LoadUTF8Txt(XPath.JsonCfgPath + file),
                AdJson.Default.AdParamsDeploy
            ) ?? throw new JsonException(file + " holds no configuration");
    }

    private static void StartSocial(ISocialService social)
    {
        if (social.IsInitialized)
            social.ActivateApp();
        else
            social.Initialize(OnInitialized);

        void OnInitialized()
        {
            // The callback also comes after a failed attempt, so the outcome has to be read from
            // IsInitialized.
            if (!social.IsInitialized)
            {
                Say("social SDK initialisation failed", LogLevel.Error);
                return;
            }
            Say("social SDK initialised");
            social.ActivateApp();
        }
    }

    private static void StartNetwork(IAdNetwork network, AdParamsDeploy config)
    {
        // A null or empty channel is not sent to the network at all.
        if (config.Channel is [_, ..] channel)
            network.SetChannel(channel);
        if (config.SubChannel is [_, ..] subChannel)
            network.SetSubChannel(subChannel);
        network.SetVerbose(true);
        network.Initialize(config.AppId ?? "", config.AppKey ?? "");
    }

    private static void LoadPlacements(IAdNetwork network, AdParamsDeploy config)
    {
        // The network's thread has no runtime, so it is handed all that it needs.
        var (host, loom) = (Host, Loom.ins);
        Say("call addAutoLoadAdPlacementID");
        network.AutoLoad([.. config.Placements.Keys], load => Report("onAdLoad", load, ""), OnFailed);

        void OnFailed(AdLoad load)
        {
            Report("onAdLoadFail", load, $" errorCode:{load.ErrorCode}, errorMsg:{load.ErrorMessage},");
            // This may run on the network's thread, so the event goes through Loom's queue instead
            // of being dispatched here.
            loom.Queue(_ => JSManager.DispatchJSEvent(AdMgr.LoadFailEvent), null);
        }

        void Report(string what, AdLoad load, string error) =>
            host.Log.Write(
                LogLevel.Info,
                $"{Prefix(host)}{what} for placementId:{load.PlacementId},{error} callbackInfo:{load.CallbackInfo}"
            );
    }

    private static void Say(string message, LogLevel level = LogLevel.Info) =>
        Log.Write(level, $"{Prefix(Host)} {message} ");

    /// <summary>
    /// Takes the host as a parameter so that Report can call it on a thread without a runtime.
    /// </summary>
    private static string Prefix(Host host) =>
        string.Create(CultureInfo.InvariantCulture, $"[{host.WallClock.GetLocalNow():yyyy-MM-dd HH:mm:ss}]<AdSdk>");

    private sealed class State
    {
        public readonly LocalAdNetwork Local = new();
        public AdParamsDeploy? Params;
    }
}
