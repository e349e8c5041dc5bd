using System.Globalization;

namespace Quillbrae.Content.Tests.Tables;

/// <summary>Decimal commas and day-first dates, until it is disposed.</summary>
sealed class FrenchCulture : IDisposable
{
    readonly CultureInfo before = CultureInfo.CurrentCulture;

    public FrenchCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
