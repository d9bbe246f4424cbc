namespace Sporefall.App.Online;

/// <summary>How the loading of one placement went.</summary>
public sealed record AdLoad(string PlacementId, string CallbackInfo, string ErrorCode = "", string ErrorMessage = "");

/// <summary>What <see cref="AdSdk"/> needs of a network of rewarded videos.</summary>
public interface IAdNetwork
{
    void SetChannel(string channel);

    void SetSubChannel(string subChannel);

    void SetVerbose(bool verbose);

    void Initialize(string appId, string appKey);

    /// <summary>Keeps the placements loaded. The handlers replace earlier ones, and may be called on any thread.</summary>
    void AutoLoad(IReadOnlyList<string> placements, Action<AdLoad> loaded, Action<AdLoad> failed);
}

/// <summary>The social service that starts along with the ads.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Answers when the attempt is over, whether or not it worked.</summary>
    void Initialize(Action done);

    void ActivateApp();
}
