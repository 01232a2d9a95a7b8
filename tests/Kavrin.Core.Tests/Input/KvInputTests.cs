/*
 * Checks the balance of disable and enable calls behind the static Enabled flag. The calls are
 * made on instances but the state is shared, so each test starts with a new instance, which resets
 * it. The collection keeps these tests from running beside one another.
 */
using Kavrin.Core.Input;
using Xunit;

namespace Kavrin.Core.Tests.Input
{
    [Collection(nameof(KvInput))]
    public class KvInputTests
    {
        [Fact]
        public void UnbalancedDisablesKeepInputDisabled()
        {
            var input = new KvInput();

            input.Disable("a");
            input.Disable("b");
            // Two disables and one enable leave one outstanding, so input stays off.
            input.Enable("a");

            Assert.False(KvInput.Enabled);
            Assert.Equal("DISABLED", KvInputLogger.CurrentState);

            input.Enable("b");

            Assert.True(KvInput.Enabled);
            Assert.Equal("ENABLED", KvInputLogger.CurrentState);
        }

        [Fact]
        public void AnEnableWithoutADisableAlsoDisablesInput()
        {
            var input = new KvInput();

            input.Enable("stray");

            // Input is on only at an even balance, and a stray enable upsets it too.
            Assert.False(KvInput.Enabled);

            input.Reset();

            Assert.True(KvInput.Enabled);
        }

        [Fact]
        public void ANewInstanceResetsTheSharedCounter()
        {
            new KvInput().Disable("old");

            _ = new KvInput();

            Assert.True(KvInput.Enabled);
        }
    }
}
