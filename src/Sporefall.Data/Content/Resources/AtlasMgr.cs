/*
 * Answers requests for sprite atlases by tag. Init creates one lasting node, whose Awake
 * subscribes to AtlasRequests; each request then goes through LoadSprite, which loads the atlas by
 * way of XResource or takes it from the cache. The cache and the Init flag live in the Runtime's
 * state.
 */
using Sporefall.Engine.Assets;
using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>Loads an atlas when the first of its sprites is needed.</summary>
public sealed class AtlasMgr : Behaviour
{
    private static State S => Runtime.State<State>();

    public static void Init()
    {
        if (S.Initialized)
            return;
        S.Initialized = true;
        var node = new Node(nameof(AtlasMgr));
        node.KeepAcrossScenes();
        node.Add<AtlasMgr>();
    }

    /// <summary>A tag that failed once is not tried again.</summary>
    public static void LoadSprite(string t, Action<SpriteAtlas?> action)
    {
        if (!S.SpriteCache.TryGetValue(t, out var atlas))
            S.SpriteCache[t] = atlas = Load(t);
        // The callback runs before LoadSprite returns, and it must accept null for an atlas that
        // did not load.
        action(atlas);
    }

    protected override void Awake() => AtlasRequests.Requested += OnAtlasRequested;

    private static void OnAtlasRequested(string t, Action<SpriteAtlas?> action) => LoadSprite(t, action);

    private static SpriteAtlas? Load(string tag)
    {
        string path = XPath.GetAtlasPath(tag);
        object? loaded = XResource.LoadObject(path);
        if (loaded == null)
            Dbg.LogError($"load atlas empty{tag}  {path}");
        // An asset of another type also becomes null here, and LoadSprite caches that null.
        return loaded as SpriteAtlas;
    }

    private sealed class State
    {
        public readonly Dictionary<string, SpriteAtlas?> SpriteCache = [];
        public bool Initialized;
    }
}
