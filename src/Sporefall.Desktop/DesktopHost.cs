/*
 * Gathers the machine-dependent facts a run of the game starts from: its folders, a random seed,
 * the arguments and the graphics card's name. GameRun asks for them once per run, so a relaunch
 * draws a new seed.
 */
using System.Security.Cryptography;
using Sporefall.Engine.Assets;

namespace Sporefall.Desktop;

/// <summary>What this computer gives the game.</summary>
internal static class DesktopHost
{
    /// <summary>
    /// Matches one whole argument, case included, so "Mobile" or "--mobile" does not count.
    /// </summary>
    public static bool IsPhone(string[] arguments) => arguments.Contains("mobile");

    public static Host Create(IWindow window, string[] arguments) =>
        new()
        {
            ContentFolder = PackedContent.Folder,
            DataFolder = Path.Join(UserDataFolder, "Sporefall"),
            Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
            Arguments = arguments,
            Window = window,
            IsRealTime = true,
            Device = DeviceInfo.OfThisMachine() with { GraphicsDevice = GraphicsAdapter.DefaultAdapter.Description },
        };

    /// <summary>On Linux this follows XDG_DATA_HOME.</summary>
    private static string UserDataFolder =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
}
