using System.Globalization;

namespace Sprindle.Game.Tests.Support;

/// <summary>Runs the calling thread in one culture until disposed, so texts of numbers and dates do not follow the machine's.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CultureScope(string name = "en-US") => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
