/*
 * Checks that UseMobileDataConsentProvider holds an answer of yes, no or not yet given, and tells
 * bound listeners when it changes. Listeners are bound through a Disposer, which ends their
 * binding when the test is disposed.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Core;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.LocalStorage
{
    public sealed class UseMobileDataConsentProviderTests : IDisposable
    {
        private readonly UseMobileDataConsentProvider provider = new();
        private readonly Disposer listener = new();
        private readonly List<bool?> heard = new();

        public void Dispose()
        {
            listener.Dispose();
            provider.Dispose();
        }

        [Fact]
        public void AListenerBoundBeforeTheAnswerHearsItOncePerChange()
        {
            // Binding with invokeNow delivers the present value at once, hence the leading null.
            // The second Set(true) changes nothing and is not heard.
            provider.OptedIn.Bind(listener, heard.Add, invokeNow: true);

            provider.Set(true);
            provider.Set(true);
            provider.Set(false);

            Assert.Equal(new bool?[] { null, true, false }, heard);
            Assert.False(provider.OptedIn.Value);
        }

        [Fact]
        public void AListenersErrorReachesTheCallerAfterTheValueIsSet()
        {
            // Without invokeNow the throwing listener first runs inside Set, after the new value
            // has been stored.
            provider.OptedIn.Bind(listener, _ => throw new InvalidOperationException("listener"), invokeNow: false);

            Assert.Throws<InvalidOperationException>(() => provider.Set(true));
            Assert.True(provider.OptedIn.Value);
        }

        [Fact]
        public void ANewProviderStartsUnanswered() => Assert.Null(new UseMobileDataConsentProvider().OptedIn.Value);
    }
}
