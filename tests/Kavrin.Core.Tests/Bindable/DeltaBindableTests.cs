/*
 * Tests DeltaBindable, which serves plain actions with the new value and delta handlers with the
 * old and new values. The two kinds are bound through different interfaces, hence the casts and
 * the Delta helper. They also differ in lifetime: disposing the owner drops plain actions only,
 * while delta handlers last until their own disposer goes or they are unbound.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Bindable
{
    [Collection(KvCollection.Name)]
    public sealed class DeltaBindableTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();
        private readonly Disposer owner = new Disposer();
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();

        public void Dispose() => log.Dispose();

        [Fact]
        public void PlainActionsHearFirstThenDeltaHandlersWithBothValues()
        {
            var value = new DeltaBindable<int>(1, owner, false);
            ((IReadOnlyBindable<int>)value).Bind(disposer, v => calls.Add("plain " + v), false);
            // Bind for a delta handler does not call it; it returns the current value, here 1, so
            // the caller has a starting point.
            var start = Delta(value).Bind(disposer, (o, n) => calls.Add(o + "->" + n));

            value.Value = 1;
            value.Value = 2;

            Assert.Equal(1, start);
            // The plain action is heard first because of its kind; setting 1 again told nobody.
            Assert.Equal(new[] { "plain 2", "1->2" }, calls);
        }

        [Theory]
        [InlineData(null, "x", true)]
        [InlineData("x", null, true)]
        [InlineData(null, null, false)]
        [InlineData("x", "x", false)]
        public void ChangesToAndFromNothingAreTold(string? from, string? to, bool told)
        {
            // Null is a normal value here: moving to or from it counts as a change, null to null
            // does not.
            var value = new DeltaBindable<string?>(from, owner, false);
            Delta(value).Bind(disposer, (o, n) => calls.Add("told"));

            value.Value = to;

            Assert.Equal(told, calls.Count == 1);
        }

        [Fact]
        public void AHandlerBoundTwiceRunsTwiceAndOneUnbindLeavesItOnce()
        {
            var value = new DeltaBindable<int>(0, owner, false);
            ValueChangedHandler<int> handler = (o, n) => calls.Add("h" + n);
            Delta(value).Bind(disposer, handler);
            Delta(value).Bind(disposer, handler);

            value.Value = 1;
            Delta(value).Unbind(handler);
            value.Value = 2;
            // This second Unbind leaves the remaining binding in place. Traced through: 1 gives h1
            // twice, 2 gives h2 once after the first Unbind, and 3 still gives h3 once.
            Delta(value).Unbind(handler);
            value.Value = 3;

            Assert.Equal(new[] { "h1", "h1", "h2", "h3" }, calls);
        }

        [Fact]
        public void DisposingTheBindDisposerStopsTheHandlerButTheOwnerDoesNot()
        {
            var value = new DeltaBindable<int>(0, owner, false);
            var other = new Disposer();
            ((IReadOnlyBindable<int>)value).Bind(disposer, v => calls.Add("plain"), false);
            Delta(value).Bind(other, (o, n) => calls.Add("stopped"));
            Delta(value).Bind(disposer, (o, n) => calls.Add("delta " + n));

            // Each Dispose silences one binding: other stops its delta handler, owner stops the
            // plain action. The delta handler on the live disposer still hears 5.
            other.Dispose();
            owner.Dispose();
            value.Value = 5;

            Assert.Equal(new[] { "delta 5" }, calls);
        }

        [Fact]
        public void BindingWithADisposedDisposerBindsNothingAndReturnsTheValue()
        {
            var value = new DeltaBindable<int>(4, owner, false);
            disposer.Dispose();

            // The current value is returned even though nothing is bound, so callers cannot tell
            // from the result that the binding was skipped.
            Assert.Equal(4, Delta(value).Bind(disposer, (o, n) => calls.Add("never")));
            value.Value = 5;

            Assert.Empty(calls);
        }

        [Fact]
        public void DeltaHandlerErrorsFollowTheThrowRule()
        {
            var strict = new DeltaBindable<int>(0, owner, true);
            Delta(strict).Bind(disposer, (o, n) => throw new InvalidOperationException());
            var lenient = new DeltaBindable<int>(0, owner, false);
            Delta(lenient).Bind(disposer, (o, n) => throw new InvalidOperationException());

            Assert.Throws<InvalidOperationException>(() => strict.Value = 1);
            lenient.Value = 1;

            Assert.Equal(1, strict.Value);
            Assert.Equal(1, lenient.Value);
            // One entry only: the lenient error is logged, while the strict one goes to the caller
            // and is not logged as well.
            Assert.Single(log.Exceptions);
        }

        /// <summary>
        /// Converts to the interface whose Bind and Unbind take old and new values, letting T be
        /// inferred at each call.
        /// </summary>
        private static IDeltaBindable<T> Delta<T>(DeltaBindable<T> value) => value;
    }
}
