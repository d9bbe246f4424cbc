namespace Sporefall.Engine.Assets;

/// <summary>A packed sprite names its atlas only by tag; whoever listens here supplies the atlas when it is first needed.</summary>
public static class AtlasRequests
{
    public static event Action<string, Action<SpriteAtlas?>>? Requested
    {
        add => Runtime.State<State>().Handlers += value;
        remove => Runtime.State<State>().Handlers -= value;
    }

    internal static SpriteAtlas? Ask(string tag)
    {
        SpriteAtlas? answer = null;
        Runtime.State<State>().Handlers?.Invoke(tag, atlas => answer ??= atlas);
        return answer;
    }

    private sealed class State
    {
        public Action<string, Action<SpriteAtlas?>>? Handlers;
    }
}
