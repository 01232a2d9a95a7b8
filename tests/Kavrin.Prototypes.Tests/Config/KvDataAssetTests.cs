/*
 * Checks how a config asset picks a value and when it reports a change. A read takes the device
 * override from the engine's preferences first, then the remote value, then the baked one, under
 * keys made of the asset's Guid and the property name. A write starts a quiet time counted in game
 * time, and the listener is called once when it has passed. Frames run only when a test calls
 * Step, and the listener set in the constructor counts the calls in notifications.
 */
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Config
{
    public sealed class KvDataAssetTests : System.IDisposable
    {
        // 60 frames a second on the headless clock: 30 frames are the 0.5 s quiet time.
        private const int QuietFrames = 30;

        /// <summary>
        /// Field initialisers run from top to bottom, so the engine exists before the asset is
        /// built; Dispose takes the engine down last for the same reason.
        /// </summary>
        private readonly HeadlessEngine engine = new();
        private readonly SampleConfigAsset asset = new() { Guid = "7b1c" };
        /// <summary>
        /// Owns the listener's registration: disposing it removes the listener while the asset
        /// lives on.
        /// </summary>
        private readonly Disposer listeners = new();
        private int notifications;

        public KvDataAssetTests() => asset.SetChangedListener(listeners, () => notifications++);

        public void Dispose()
        {
            asset.Dispose();
            listeners.Dispose();
            engine.Dispose();
        }

        [Fact]
        public void KeysAreTheIdAndNameWithRemoteKeysPrefixedByO()
        {
            Assert.Equal("7b1c.DailyLimit", asset.LocalKey("DailyLimit"));
            Assert.Equal("o.7b1c.DailyLimit", asset.CloudKey("DailyLimit"));
            // Without a Guid the id part is empty but its dot stays, hence the leading dot and the
            // double dot.
            var unset = new SampleConfigAsset();
            Assert.Equal(".DailyLimit", unset.LocalKey("DailyLimit"));
            Assert.Equal("o..DailyLimit", unset.CloudKey("DailyLimit"));
        }

        [Fact]
        public void WithoutOverridesTheBakedValuesApply()
        {
            Assert.Equal((10, 1.5f, true, "baked"), (asset.DailyLimit, asset.Speed, asset.IsEnabled, asset.Title));
            Assert.Equal(ConfigOverrideStatus.Baked, asset.GetOverrideStatusForInt("DailyLimit"));
            Assert.Equal(ConfigOverrideStatus.Baked, asset.GetOverrideStatusForString("Title"));
        }

        [Fact]
        public void DeviceOverrideWinsOverRemoteValue()
        {
            using var remote = new RemoteConfig(new Dictionary<string, string> { ["o.7b1c.DailyLimit"] = "4" });
            Assert.Equal(4, asset.DailyLimit);
            Assert.Equal(ConfigOverrideStatus.Cloud, asset.GetOverrideStatusForInt("DailyLimit"));

            // The remote 4 is still in place when the device value 2 is written, so the reads
            // below show precedence and not a missing remote value.
            asset.SetInt("DailyLimit", 2);

            Assert.Equal(2, asset.DailyLimit);
            Assert.Equal(2, engine.Host.Preferences.GetInt("7b1c.DailyLimit"));
            Assert.Equal(ConfigOverrideStatus.Local, asset.GetOverrideStatusForInt("DailyLimit"));
        }

        [Fact]
        public void RemoteTextThatDoesNotReadAsTheTypeIsIgnored()
        {
            using var remote = new RemoteConfig(new Dictionary<string, string>
            {
                ["o.7b1c.DailyLimit"] = "abc",
                ["o.7b1c.Speed"] = "0.25",
                ["o.7b1c.IsEnabled"] = "False",
            });

            // The text abc is no integer, so the read falls through to the baked 10 and the status
            // agrees. One bad text does not spoil the other keys of the same map.
            Assert.Equal(10, asset.DailyLimit);
            Assert.Equal(ConfigOverrideStatus.Baked, asset.GetOverrideStatusForInt("DailyLimit"));
            Assert.Equal(0.25f, asset.Speed);
            Assert.False(asset.IsEnabled);
            Assert.Equal(ConfigOverrideStatus.Cloud, asset.GetOverrideStatusForBool("IsEnabled"));
        }

        [Fact]
        public void EmptyRemoteTextWinsOverTheBakedText()
        {
            using var remote = new RemoteConfig(new Dictionary<string, string> { ["o.7b1c.Title"] = "" });

            // An empty text counts as a value that is present; treating it as missing would bring
            // back the baked title.
            Assert.Equal("", asset.Title);
            Assert.Equal(ConfigOverrideStatus.Cloud, asset.GetOverrideStatusForString("Title"));
        }

        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        public void DeviceBoolIsTrueOnlyForOne(int stored, bool expected)
        {
            // Written straight to the preferences, because a bool cannot express the 2. A stored
            // number counts as an override whatever it is, so 0 and 2 read as false with status
            // Local and do not fall back to the baked true.
            engine.Host.Preferences.SetInt("7b1c.IsEnabled", stored);

            Assert.Equal(expected, asset.IsEnabled);
            Assert.Equal(ConfigOverrideStatus.Local, asset.GetOverrideStatusForBool("IsEnabled"));
        }

        [Fact]
        public void ABurstOfWritesNotifiesOnceHalfASecondOfGameTimeAfterTheLast()
        {
            // The writes fall on frames 0, 12 and 24, and the loop ends on frame 36. If a write
            // did not restart the quiet time, the first one would already have notified at frame
            // 30.
            for (var i = 0; i < 3; i++)
            {
                asset.SetInt("DailyLimit", i);
                engine.Step(12);
            }

            Assert.Equal(0, notifications);
            // Steps 16 frames to frame 52, which is 28 after the last write and still inside the
            // 30 quiet frames.
            engine.Step(QuietFrames - 14);
            Assert.Equal(0, notifications);
            // Frame 56 is 32 after the last write, so the quiet time is over with two frames to
            // spare.
            engine.Step(4);
            Assert.Equal(1, notifications);
            // Another full second shows that the notification does not repeat.
            engine.Step(QuietFrames * 2);
            Assert.Equal(1, notifications);
        }

        [Fact]
        public void GameTimeNotWallTimeCountsTheQuietTime()
        {
            asset.SetBool("IsEnabled", false);
            engine.Host.Time.TimeScale = 0f;
            // 90 frames would cover the quiet time three times over, but at time scale 0 they add
            // no game time. The wait is only held up, not dropped: 32 frames at scale 1 finish it.
            engine.Step(QuietFrames * 3);
            Assert.Equal(0, notifications);

            engine.Host.Time.TimeScale = 1f;
            engine.Step(QuietFrames + 2);
            Assert.Equal(1, notifications);
        }

        [Fact]
        public void AWriteWithoutListenersOnlyStoresTheOverride()
        {
            // This asset has no listener of its own, and the shared counter listens to the other
            // asset, so it must stay at 0.
            var silent = new SampleConfigAsset { Guid = "silent" };
            silent.SetString("Title", "device");
            engine.Step(QuietFrames * 2);

            Assert.Equal("device", silent.Title);
            Assert.Equal(0, notifications);
        }

        [Fact]
        public void ResetDeletesEveryUpperCasePropertyKeyAndNotifiesOnce()
        {
            var preferences = engine.Host.Preferences;
            asset.SetInt("DailyLimit", 1);
            asset.SetFloat("Speed", 9f);
            // Has the asset's Guid as prefix but a name that starts in lower case, so Reset must
            // leave it alone.
            preferences.SetInt("7b1c.lowerCaseIsNotConfigurable", 5);
            using var remote = new RemoteConfig(new Dictionary<string, string> { ["o.7b1c.Speed"] = "3" });

            asset.Reset();
            engine.Step(QuietFrames + 2);

            Assert.False(preferences.HasKey("7b1c.DailyLimit"));
            Assert.False(preferences.HasKey("7b1c.Speed"));
            Assert.True(preferences.HasKey("7b1c.lowerCaseIsNotConfigurable"));
            // With the device value 9 deleted, the remote 3 shows through. The two writes and the
            // reset fall into one quiet time, hence the single notification.
            Assert.Equal(3f, asset.Speed);
            Assert.Equal(1, notifications);
        }

        [Fact]
        public void DisposingTheAssetDropsThePendingNotification()
        {
            asset.SetInt("DailyLimit", 3);
            // Comes before the quiet time ends. The teardown disposes the asset again, so a second
            // Dispose has to be harmless.
            asset.Dispose();
            engine.Step(QuietFrames * 2);

            Assert.Equal(0, notifications);
        }

        [Fact]
        public void ARemovedListenerIsNotCalled()
        {
            listeners.Dispose();
            asset.SetInt("DailyLimit", 3);
            engine.Step(QuietFrames * 2);

            Assert.Equal(0, notifications);
        }
    }
}
