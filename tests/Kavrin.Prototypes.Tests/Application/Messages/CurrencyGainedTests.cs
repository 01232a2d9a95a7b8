/*
 * Pins down when two CurrencyGained messages are equal. Reading a context or source tag yields a
 * new object each time, and tags compare by identity even when their texts match. Message equality
 * therefore depends on passing the same tag objects, while the amount and ids compare by value.
 */
using Kavrin.Prototypes.Core.Application.CurrencyFlow;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Values;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Messages
{
    public class CurrencyGainedTests
    {
        [Fact]
        public void EachReadOfATagIsANewObjectThatEqualsOnlyItself()
        {
            var first = CurrencyFlowContext.InAppPurchase;
            var second = CurrencyFlowContext.InAppPurchase;

            Assert.Equal("in_app_purchase", first.Value);
            Assert.Equal(first.Value, second.Value);
            Assert.NotEqual(first, second);
            Assert.Equal("store", CurrencyFlowSource.Store.Value);
            Assert.NotEqual(CurrencyFlowSource.Store, CurrencyFlowSource.Store);
        }

        [Fact]
        public void MessagesWithTheSameTagObjectsAndEqualValuesAreEqual()
        {
            // Each tag is read once and shared by both messages; reading it inside each
            // constructor call would make them unequal.
            var context = CurrencyFlowContext.InAppPurchase;
            var source = CurrencyFlowSource.Store;

            Assert.Equal(
                new CurrencyGained(context, new HardCurrency(5), source, "t1", "p1"),
                new CurrencyGained(context, new HardCurrency(5), source, "t1", "p1"));
        }

        [Fact]
        public void MessagesDifferWhenTheirTagsWereReadSeparately()
        {
            var source = CurrencyFlowSource.Store;

            // The source is shared, so the separately read context alone makes the messages
            // differ.
            Assert.NotEqual(
                new CurrencyGained(CurrencyFlowContext.InAppPurchase, new HardCurrency(5), source, "t1", "p1"),
                new CurrencyGained(CurrencyFlowContext.InAppPurchase, new HardCurrency(5), source, "t1", "p1"));
        }

        [Fact]
        public void MessagesDifferByCurrencyKindAndByTheCaseOfTheirIds()
        {
            var context = CurrencyFlowContext.InAppPurchase;
            var source = CurrencyFlowSource.Store;
            var message = new CurrencyGained(context, new HardCurrency(5), source, "t1", "p1");

            // The copy keeps the same tag objects, so only the kind of currency differs, not the
            // amount of 5.
            Assert.NotEqual(message, message with { CurrencyDelta = new SoftCurrency(5) });
            Assert.NotEqual(message, message with { StoreTransactionId = "T1" });
        }
    }
}
