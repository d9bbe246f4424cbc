namespace Sporefall.App.Online;

/// <summary>The desktop's back-end. It talks to no client: nobody is ever signed in, and nothing is granted.</summary>
public sealed class SteamSdk : IGameServices
{
    public void TryLogin(Action<string?> done) => done(null);

    public void SetAchievement(string name) { }
}
