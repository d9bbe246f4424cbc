using Sporefall.Data.Content;
using Sporefall.Engine;

namespace Sporefall.Harness;

/// <summary>Opens the packed content in the running test, without the rest of the game's start-up.</summary>
public static class TestContent
{
    public static void Open()
    {
        Tasks.Start(XAssetBundle.Initialize());
        XResource.Init();
        AtlasMgr.Init();
        Tasks.Start(XResource.CacheTableZip());
    }
}
