using System.Globalization;

namespace Sporefall.Tests;

/// <summary>
/// Writes and reads numbers as a device set to a language with decimal commas would, until disposed. It is a copy
/// of the current culture with other separators, since the build's invariant globalization turns every named
/// culture into the invariant one.
/// </summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var commas = (CultureInfo)_before.Clone();
        (commas.NumberFormat.NumberDecimalSeparator, commas.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = commas;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _before;
}
