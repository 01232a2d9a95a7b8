/*
 * Checks that two calls on one provider give different ids, and that an id is hexadecimal in lower
 * case with hyphens, in groups of 8-4-4-4-12.
 */
using System.Text.RegularExpressions;
using Kavrin.Core.Ids;
using Xunit;

namespace Kavrin.Core.Tests.Ids
{
    public class UidProviderTests
    {
        [Fact]
        public void EachIdIsANewLowerCaseGuid()
        {
            var provider = new UidProvider();

            string first = provider.Get();
            string second = provider.Get();

            Assert.NotEqual(first, second);
            Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), first);
        }
    }
}
