/*
 * Tests Bindable, a value that calls its bound actions when it changes. Two Disposers play
 * different parts: owner is given to the bindable and ends its bindings when disposed, while
 * disposer is given to Bind and governs the single binding. Handlers append to calls, so tests
 * compare both what was heard and in which order. RecordingLoggingInitializer captures exceptions
 * that a lenient bindable logs instead of throwing.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Bindable
{
    /// <summary>
    /// xunit does not run classes of one collection in parallel with each other.
    /// </summary>
    [Collection(KvCollection.Name)]
    public sealed class BindableTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();
        private readonly Disposer owner = new Disposer();
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();

        public void Dispose() => log.Dispose();

        [Fact]
        public void OnlyARealChangeNotifies()
        {
            var flag = new Bindable<bool>(owner, false);
            flag.Bind(disposer, v => calls.Add("A" + v), false);
            flag.Bind(disposer, v => calls.Add("B" + v), false);

            // Neither setting the initial false nor repeating true notifies, so each handler is
            // heard once, in binding order.
            flag.Value = false;
            flag.Value = true;
            flag.Value = true;

            Assert.Equal(new[] { "ATrue", "BTrue" }, calls);
        }

        [Theory]
        [InlineData(double.NaN, double.NaN)]
        [InlineData(0.0, -0.0)]
        public void NumbersCompareByValue(double initial, double next)
        {
            var number = new Bindable<double>(owner, initial);
            number.Bind(disposer, v => calls.Add("changed"), false);

            // Needs the semantics of double.Equals: with the == operator NaN would differ from
            // itself and notify, and a bitwise comparison would tell 0.0 from -0.0.
            number.Value = next;

            Assert.Empty(calls);
        }

        [Fact]
        public void InvokeNowCallsAtOnceAndOnEveryChange()
        {
            var count = new Bindable<int>(owner, 3);

            count.Bind(disposer, v => calls.Add("v" + v), true);
            count.Value = 4;

            Assert.Equal(new[] { "v3", "v4" }, calls);
        }

        [Fact]
        public void BindingWithADisposedDisposerBindsAndCallsNothing()
        {
            var count = new Bindable<int>(owner, 3);
            disposer.Dispose();

            // Even the immediate call requested by the last argument is skipped, so v3 is missing
            // as well as v4.
            count.Bind(disposer, v => calls.Add("v" + v), true);
            count.Value = 4;

            Assert.Empty(calls);
        }

        [Fact]
        public void AThrowingHandlerLeavesTheSetterWhenAskedAndTheValueIsStored()
        {
            var strict = new Bindable<int>(owner, 0, throwErrorOnSet: true);
            strict.Bind(disposer, v => throw new InvalidOperationException(), false);

            Assert.Throws<InvalidOperationException>(() => strict.Value = 1);
            // The value is stored before handlers run, so an exception does not roll it back.
            Assert.Equal(1, strict.Value);
        }

        [Fact]
        public void ASwallowedHandlerErrorIsLoggedAndStopsTheHandlersAfterIt()
        {
            var lenient = new Bindable<int>(owner, 0, throwErrorOnSet: false);
            lenient.Bind(disposer, v => throw new InvalidOperationException(), false);
            lenient.Bind(disposer, v => calls.Add("after"), false);

            lenient.Value = 1;

            Assert.Equal(1, lenient.Value);
            // The first handler's exception ends the round, so later handlers miss this change.
            Assert.Empty(calls);
            Assert.IsType<InvalidOperationException>(Assert.Single(log.Exceptions).Exception);
        }

        [Fact]
        public void DisposingTheOwnerDropsBindingsAndCallsTheUnbindHook()
        {
            var value = new Bindable<int>(owner, 0, null, () => calls.Add("unbound last"));
            value.Bind(disposer, v => calls.Add("v" + v), false);

            owner.Dispose();
            // The bindable stays usable after its owner is gone: this change is stored but heard
            // by nobody, and a new Bind with a live disposer works again.
            value.Value = 1;
            value.Bind(disposer, v => calls.Add("rebound " + v), false);
            value.Value = 2;

            Assert.Equal(new[] { "unbound last", "rebound 2" }, calls);
        }

        [Fact]
        public void UnbindStopsTheAction()
        {
            var value = new Bindable<string?>(owner, null);
            // Held in a variable because Unbind needs an equal delegate; writing the lambda out
            // twice would give two different ones.
            Action<string?> action = v => calls.Add("v" + v);
            value.Bind(disposer, action, false);

            value.Unbind(action);
            value.Value = "x";

            Assert.Empty(calls);
        }
    }
}
