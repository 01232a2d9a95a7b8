/*
 * Pins the value equality and printed form of two purchasing records, RealMoney and
 * StoreInAppProducts. Equality follows the values held, while the text also shows details that
 * equality ignores, such as the scale of a decimal.
 */
using System.Globalization;
using Kavrin.Core.Purchasing;
using Xunit;

namespace Kavrin.Core.Tests.Purchasing
{
    public class PurchasingRecordsTests
    {
        [Fact]
        public void RealMoneyEqualityIgnoresTrailingZerosButItsTextKeepsThem()
        {
            var culture = CultureInfo.CurrentCulture;
            // The record prints its decimal in the current culture, so a comma culture would give
            // "4,99". The old culture is put back in the finally block, even when an assert fails.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            try
            {
                var plain = new RealMoney(4.99m);
                // A decimal stores its scale: 4.990m equals 4.99m and hashes alike, yet prints
                // three decimals.
                var padded = new RealMoney(4.990m);

                Assert.Equal(plain, padded);
                Assert.Equal(plain.GetHashCode(), padded.GetHashCode());
                Assert.Equal("RealMoney { Amount = 4.99 }", plain.ToString());
                Assert.Equal("RealMoney { Amount = 4.990 }", padded.ToString());
            }
            finally
            {
                CultureInfo.CurrentCulture = culture;
            }
        }

        [Fact]
        public void StoreInAppProductsCompareByBothIdentifiers()
        {
            var products = new StoreInAppProducts("a", null);

            Assert.Equal(new StoreInAppProducts("a", null), products);
            Assert.NotEqual(new StoreInAppProducts("a", "b"), products);
            // A null identifier prints as nothing, which leaves two spaces before the brace.
            Assert.Equal("StoreInAppProducts { AppStore = a, PlayStore =  }", products.ToString());
            Assert.Equal(new StoreInAppProducts("a", "p"), products with { PlayStore = "p" });
        }
    }
}
