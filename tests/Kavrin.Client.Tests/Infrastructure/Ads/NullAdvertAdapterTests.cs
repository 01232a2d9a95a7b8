/*
 * Checks that NullAdvertAdapter answers interstitial, progressive and rewarded requests with a
 * finished Skipped result. Shows supplies one delegate per kind of advert, and a single theory
 * runs them against a new adapter.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Infrastructure.Ads;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Ads
{
    public sealed class NullAdvertAdapterTests
    {
        /// <summary>
        /// The casts give the lambdas a delegate type, which they need before they can be stored as
        /// object.
        /// </summary>
        public static IEnumerable<object[]> Shows() => new[]
        {
            new object[] { (Func<IAdvertAdapter, Action, Task<AdvertResult>>)((a, ready) => a.ShowInterstitialAd("level_end", ready)) },
            new object[] { (Func<IAdvertAdapter, Action, Task<AdvertResult>>)((a, ready) => a.ShowProgressiveAd("level_end", ready)) },
            new object[] { (Func<IAdvertAdapter, Action, Task<AdvertResult>>)((a, ready) => a.ShowRewardedAd("hint", ready)) },
        };

        [Theory]
        [MemberData(nameof(Shows))]
        public async Task EveryShowIsSkippedAtOnceWithoutGettingReady(Func<IAdvertAdapter, Action, Task<AdvertResult>> show)
        {
            using var adapter = new NullAdvertAdapter();
            var readyCalls = 0;

            var result = show(adapter, () => readyCalls++);

            // Completion is checked before the await, because awaiting first would also let a slow
            // answer pass.
            Assert.True(result.IsCompleted);
            Assert.Equal(AdvertResult.Skipped, await result);
            Assert.Equal(0, readyCalls);
            Assert.False(adapter.IsDisplayingAdvert);
        }
    }
}
