using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>Runs a test under a fixed culture, so digit grouping does not depend on the machine.</summary>
    public sealed class UseCultureAttribute : BeforeAfterTestAttribute
    {
        private readonly CultureInfo culture;
        private CultureInfo? previous;

        public UseCultureAttribute(string name) => culture = CultureInfo.GetCultureInfo(name);

        public override void Before(MethodInfo methodUnderTest)
        {
            previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
        }

        public override void After(MethodInfo methodUnderTest) => CultureInfo.CurrentCulture = previous!;
    }
}
