using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Sporefall.Engine.Hosting;

/// <summary>Facts about the machine that hold for a whole run. A text is empty where the fact is not known.</summary>
public sealed record DeviceInfo
{
    public bool IsDebugBuild { get; init; }
    public string UniqueId { get; init; } = "";

    /// <summary>Such as "en-US" or "zh_TW.UTF-8".</summary>
    public string Locale { get; init; } = "en-US";

    public string Model { get; init; } = "";
    public string OperatingSystem { get; init; } = "";
    public string Processor { get; init; } = "";
    public string GraphicsDevice { get; init; } = "";
    public int MemoryMegabytes { get; init; }

    /// <summary>The first part of the locale, in lower case.</summary>
    public string Language => LocaleParts[0].ToLowerInvariant();

    /// <summary>The locale's two-letter country, if it names one.</summary>
    public string Region => LocaleParts.Skip(1).FirstOrDefault(part => part.Length == 2) ?? "";

    private string[] LocaleParts => Locale.Split('.', '@')[0].Split('_', '-');

    public static DeviceInfo OfThisMachine() =>
        new()
        {
#if DEBUG
            IsDebugBuild = true,
#endif
            // A digest, so that the machine's name itself goes nowhere.
            UniqueId = Convert.ToHexStringLower(
                SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)),
                0,
                16
            ),
            Locale =
                new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
                    .Select(Environment.GetEnvironmentVariable)
                    .FirstOrDefault(value => !string.IsNullOrEmpty(value))
                ?? "en-US",
            Model = RuntimeInformation.RuntimeIdentifier,
            OperatingSystem = RuntimeInformation.OSDescription,
            Processor = RuntimeInformation.OSArchitecture.ToString(),
            MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
        };
}
