/*
 * Covers how KvHttpClientOptions builds a request URL and its headers, and how
 * KvHttpClientOptionsData fills in values that were not given. Options are built by chained calls,
 * and GetRequestUrl or GetHeaders then assembles the result. The defaults come from a
 * configuration set through a static Initialise call, which the constructor makes before each test
 * case. Request bodies get a short check of their own at the end.
 */
using System;
using System.Globalization;
using System.Linq;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Device;
using Xunit;

namespace Kavrin.Client.Tests.Application.Http
{
    public sealed class KvHttpClientOptionsTests
    {
        /// <summary>
        /// The configuration has to be in place before options or data are built. Expected values
        /// such as release 12 and app-token are not passed by the tests, so they come from
        /// TestHttpConfig.
        /// </summary>
        public KvHttpClientOptionsTests() => KvHttpClientOptionsData.Initialise(new TestHttpConfig());

        [Fact]
        public void QueryArgumentsJoinTheUrlInInsertionOrder()
        {
            Assert.Equal("a/b?x=1&y=2", new KvHttpClientOptions("a/b").AddQueryArgument("x", 1).AddQueryArgument("y", "2").GetRequestUrl());
            // A URL that already holds a query is extended with an ampersand, not a second
            // question mark.
            Assert.Equal("a/b?k=v&x=1", new KvHttpClientOptions("a/b?k=v").AddQueryArgument("x", 1).GetRequestUrl());
            Assert.Equal("a/b", new KvHttpClientOptions("a/b").GetRequestUrl());
        }

        [Fact]
        public void SingleArgumentsComeBeforeCollectionsAndALaterValueReplacesAnEarlierOne()
        {
            // The collection is added first but written last. Of the two single values under ids,
            // 5 replaces 9, while the collection of the same name stays, which gives 5, then 3 and
            // 4.
            var url = new KvHttpClientOptions("a")
                .AddQueryArgumentCollection("ids", new[] { 3, 4 })
                .AddQueryArgument("ids", 9)
                .AddQueryArgument("ids", 5)
                .GetRequestUrl();

            Assert.Equal("a?ids=5&ids=3&ids=4", url);
        }

        /// <summary>
        /// Names are escaped as well as values, and a space becomes %20, not a plus sign.
        /// Unescaped, the ampersand in the first row would start a new argument and the # in the
        /// last would begin a fragment.
        /// </summary>
        [Theory]
        [InlineData("q", "a&b c", "a?q=a%26b%20c")]
        [InlineData("k y", "1=2", "a?k%20y=1%3D2")]
        [InlineData("next", "x?y#z", "a?next=x%3Fy%23z")]
        public void QueryNamesAndValuesAreEscaped(string name, string value, string expected)
        {
            Assert.Equal(expected, new KvHttpClientOptions("a").AddQueryArgument(name, value).GetRequestUrl());
        }

        [Fact]
        public void AFloatArgumentIsWrittenInTheInvariantCulture()
        {
            var culture = CultureInfo.CurrentCulture;
            // A culture-sensitive conversion would write 1,5 here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                Assert.Equal("a?f=1.5", new KvHttpClientOptions("a").AddQueryArgument("f", 1.5f).GetRequestUrl());
            }
            finally
            {
                CultureInfo.CurrentCulture = culture;
            }
        }

        [Fact]
        public void HeadersComeInTheirOrderWithTheMakersNamesAndTheConfiguredValues()
        {
            var headers = new KvHttpClientOptions(Data(TimeSpan.FromHours(1)), "u")
                .SetAcceptEncoding(new[] { KvHttp.ContentEncoding.Gzip, KvHttp.ContentEncoding.Deflate })
                .SetBearerToken("t0k")
                .AddHeader("X-Custom", "c")
                .GetHeaders();

            // The key order is compared too, so moving a header fails this test even if its value
            // is right.
            Assert.Equal(
                new[]
                {
                    "Accept-Encoding", "User-Agent", "Kavrin-Market", "Kavrin-Platform", "Kavrin-Release", "Kavrin-Token",
                    "Kavrin-Device-Model", "Kavrin-OS", "Kavrin-Device-Id", "Kavrin-Time-Zone-Offset", "Kavrin-Version",
                    "Authorization", "X-Custom",
                },
                headers.Keys.ToArray());
            // The encodings remain two separate values in the order given, not one joined string.
            Assert.Equal(new[] { "gzip", "deflate" }, headers["Accept-Encoding"]);
            Assert.Equal("Mozilla/5.0 KavrinWebClient Android", headers["User-Agent"].Single());
            Assert.Equal("Play", headers["Kavrin-Market"].Single());
            Assert.Equal("12", headers["Kavrin-Release"].Single());
            Assert.Equal("app-token", headers["Kavrin-Token"].Single());
            Assert.Equal("Linux 6", headers["Kavrin-OS"].Single());
            Assert.Equal("1.4.12", headers["Kavrin-Version"].Single());
            Assert.Equal("t0k", headers["Authorization"].Single());
        }

        [Fact]
        public void WithoutTheMakersHeadersOnlyTheGeneralOnesRemain()
        {
            // A token of blanks counts as no token, so Authorization is absent. User-Agent is not
            // one of the headers that RemoveKavrinHeaders takes away.
            var headers = new KvHttpClientOptions("u").RemoveKavrinHeaders().SetBearerToken("  ").AddHeader("X-Custom", "c").GetHeaders();

            Assert.Equal(new[] { "User-Agent", "X-Custom" }, headers.Keys.ToArray());
        }

        /// <summary>
        /// The quotes are part of the header value because it is JSON. For -5 hours the minus sign
        /// stands inside them, before the two-digit hour.
        /// </summary>
        [Theory]
        [InlineData(1, "\"01:00:00\"")]
        [InlineData(-5, "\"-05:00:00\"")]
        [InlineData(0, "\"00:00:00\"")]
        public void TheTimeZoneOffsetIsAJsonTimeSpan(int hours, string expected)
        {
            var headers = new KvHttpClientOptions(Data(TimeSpan.FromHours(hours)), "u").GetHeaders();

            Assert.Equal(expected, headers["Kavrin-Time-Zone-Offset"].Single());
        }

        [Fact]
        public void ArgumentsLeftOutComeFromTheConfiguration()
        {
            // Market and device id are given here, so they must win over the configuration; the
            // other values are left out on purpose.
            var data = new KvHttpClientOptionsData(market: KvMarket.AppStore, deviceId: "other");

            Assert.Equal("AppStore", data.Market);
            Assert.Equal("Android", data.Platform);
            Assert.Equal("other", data.DeviceId);
            Assert.Equal("Desk 3", data.DeviceModel);
            Assert.Equal(12, data.Release);
            // The default offset depends on the machine and the time of year, so the expected
            // value is computed instead of written out.
            Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), data.TimeZoneOffset);
        }

        [Fact]
        public void ACustomHeaderTwiceFailsAtOnceAndOneNamedLikeABuiltInFailsWhenHeadersAreBuilt()
        {
            // A repeated custom name is refused by AddHeader itself, before headers are built.
            var options = new KvHttpClientOptions("u").AddHeader("X-A", "1");
            Assert.Throws<ArgumentException>(() => options.AddHeader("X-A", "2"));

            // A clash with a built-in header surfaces only in GetHeaders, so AddHeader must
            // succeed first. The lower-case name still collides with User-Agent, so case makes no
            // difference.
            var clash = new KvHttpClientOptions("u").AddHeader("user-agent", "mine");
            Assert.Throws<ArgumentException>(() => clash.GetHeaders());
        }

        [Fact]
        public void BodiesAreEmptyOnlyWithoutContent()
        {
            // Empty text is a valid body that reports itself empty, whereas null is refused by the
            // constructor.
            Assert.True(new KvHttpClientJsonRequestBody(string.Empty).IsEmpty);
            Assert.False(new KvHttpClientJsonRequestBody("{}").IsEmpty);
            Assert.Equal(KvHttp.MediaType.Json, new KvHttpClientJsonRequestBody("{}").MediaType);
            Assert.True(new KvHttpClientByteArrayRequestBody(Array.Empty<byte>(), KvHttp.MediaType.GenericBinary).IsEmpty);
            Assert.Throws<ArgumentNullException>(() => new KvHttpClientJsonRequestBody(null!));
        }

        /// <summary>
        /// Fixes only the time zone offset, which makes that header independent of the machine; the
        /// remaining values come from the configuration.
        /// </summary>
        private static KvHttpClientOptionsData Data(TimeSpan offset) => new(timeZoneOffset: offset);
    }
}
