using System;
using System.Globalization;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    /// <summary>Runs a test in a given culture and puts the previous one back.</summary>
    public sealed class CultureScope : IDisposable
    {
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name)
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
        }

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
