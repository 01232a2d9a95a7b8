/*
 * Checks NullDebugSettings, which shows nothing, and DebugSettings, which shows the debug features
 * until they are hidden, gets the local address from an adapter and makes an access token. The
 * settings are built on a shared owner disposer, whose end also ends their bindings. Observers
 * bind with invokeNow off, so their lists record changes and not the starting value.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Networking;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Debug
{
    public sealed class DebugSettingsTests : IDisposable
    {
        private readonly Disposer owner = new();
        private readonly ScriptedAdapter adapter = new();

        /// <summary>
        /// One test disposes the owner itself, so this can be its second disposal, which must do no
        /// harm.
        /// </summary>
        public void Dispose() => owner.Dispose();

        [Fact]
        public void NullSettingsHideEverythingAndHidingNotifiesNobody()
        {
            var settings = new NullDebugSettings(owner);
            var heard = new List<bool>();
            settings.DebugFeaturesVisible.Bind(owner, heard.Add, invokeNow: false);

            // The value is false from the start, so hiding changes nothing and the list stays
            // empty.
            settings.HideDebugFeatures();

            Assert.False(settings.DebugFeaturesVisible.Value);
            Assert.Equal(0, settings.HarnessPort);
            Assert.Equal(string.Empty, settings.LocalIpAddress);
            Assert.Equal(string.Empty, settings.HarnessAccessToken);
            Assert.Empty(heard);
        }

        [Fact]
        public void DebugSettingsShowFeaturesOnPort8888AndHidingNotifiesOnce()
        {
            var settings = new DebugSettings(owner, adapter);
            var heard = new List<bool>();
            settings.DebugFeaturesVisible.Bind(owner, heard.Add, invokeNow: false);

            Assert.True(settings.DebugFeaturesVisible.Value);
            Assert.Equal(8888, settings.HarnessPort);
            settings.HideDebugFeatures();
            // The value is already false by now, so the list must hold one entry, not two.
            settings.HideDebugFeatures();

            Assert.Equal(new[] { false }, heard);
            Assert.False(settings.DebugFeaturesVisible.Value);
        }

        [Fact]
        public void TheAddressIsAskedOnceAndAgainOnlyAfterTheAdapterFailed()
        {
            var settings = new DebugSettings(owner, adapter);
            adapter.Failure = new InvalidOperationException("no interfaces");

            Assert.Throws<InvalidOperationException>(() => settings.LocalIpAddress);
            adapter.Failure = null;
            adapter.Answer = "192.168.1.20";
            Assert.Equal("192.168.1.20", settings.LocalIpAddress);
            adapter.Answer = "10.0.0.1";

            Assert.Equal("192.168.1.20", settings.LocalIpAddress);
            Assert.Equal(2, adapter.Calls);
        }

        [Fact]
        public void TheAccessTokenIsFixedForARunAndNewForTheNext()
        {
            var first = new DebugSettings(owner, adapter);
            var second = new DebugSettings(owner, adapter);

            Assert.Matches("^[0-9a-f]{32}$", first.HarnessAccessToken);
            // The property is read twice on purpose: a token made anew at each read would differ
            // here.
            Assert.Equal(first.HarnessAccessToken, first.HarnessAccessToken);
            Assert.NotEqual(first.HarnessAccessToken, second.HarnessAccessToken);
        }

        [Fact]
        public void DisposingTheOwnerEndsTheBindings()
        {
            var settings = new DebugSettings(owner, adapter);
            var heard = new List<bool>();
            // The observer has a disposer of its own, still alive when the features are hidden, so
            // an empty list shows that the owner's end cut the binding.
            var subscriber = new Disposer();
            settings.DebugFeaturesVisible.Bind(subscriber, heard.Add, invokeNow: false);

            owner.Dispose();
            settings.HideDebugFeatures();

            Assert.Empty(heard);
            subscriber.Dispose();
        }

        private sealed class ScriptedAdapter : ILocalNetworkInterfaceAdapter
        {
            public string Answer { get; set; } = "unknown";

            public Exception? Failure { get; set; }

            public int Calls { get; private set; }

            public string GetLocalServerIP()
            {
                // Counted before the throw, so a failed call counts as well.
                Calls++;
                return Failure != null ? throw Failure : Answer;
            }
        }
    }
}
