using System.Globalization;

namespace Sporefall.Tests;

/// <summary>
/// Writes and reads numbers, dates and times as a device set to a language with decimal commas and dotted dates and
/// times would, until disposed. It is a copy of the current culture with other separators, since the build's invariant
/// globalization turns every named culture into the invariant one.
/// </summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var commas = (CultureInfo)_before.Clone();
        (commas.NumberFormat.NumberDecimalSeparator, commas.NumberFormat.NumberGroupSeparator) = (",", ".");
        (commas.DateTimeFormat.DateSeparator, commas.DateTimeFormat.TimeSeparator) = (".", ".");
        CultureInfo.CurrentCulture = commas;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _before;
}
