/*
 * Checks how PrefsKeyValueStore turns typed values into engine preferences and back. The tests
 * write through the store and inspect the raw entry, or plant a raw entry and read it through the
 * store, with LogCapture collecting what gets reported. Keys depend on the static PrefsPrefix,
 * which the constructor sets for each test before creating the store. A restart or a second
 * FilePreferences on the same file shows what was really saved.
 */
using System;
using System.Globalization;
using Kavrin.Client.Core.Preferences;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Texts;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Preferences
{
    public sealed class PrefsKeyValueStoreTests : IDisposable
    {
        private const string Prefix = "com.dunmarrow.lirn.";

        private readonly HeadlessEngineFixture fixture = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly PrefsKeyValueStore store;

        public PrefsKeyValueStoreTests()
        {
            PrefsPrefix.Prefix = Prefix;
            store = new PrefsKeyValueStore("Scope");
        }

        public void Dispose()
        {
            // The capture is installed through a static call, so it has to be taken down after
            // each test or it would reach into the next one.
            LogCapture.Uninstall();
            fixture.Dispose();
        }

        [Fact]
        public void KeyIsPrefixScopeDotName()
        {
            // The dot stands between scope and name; the prefix brings its own trailing dot, and
            // nothing is inserted after it.
            Assert.Equal("com.dunmarrow.lirn.GameApiCmdFactory.requestCount", PrefsPrefix.CreateKey("GameApiCmdFactory", "requestCount"));

            store.SetInt("count", 4);

            Assert.Equal(4, fixture.Preferences.GetInt(Prefix + "Scope.count"));
        }

        [Fact]
        public void ChangingThePrefixRedirectsLaterReads()
        {
            store.SetString("name", "a");
            // The store was built under the old prefix, so this holds only if the key is put
            // together at each call and not kept from the constructor.
            PrefsPrefix.Prefix = "other.";

            Assert.False(store.Has("name"));
            Assert.Equal("or", store.GetString("name", "or"));
        }

        [Fact]
        public void ValuesSurviveANewHost()
        {
            store.SetInt("int", 7);
            store.SetBool("bool", true);
            store.SetFloat("float", 2.5f);
            store.SetString("string", "text");
            store.SetDecimal("decimal", 12.25m);
            store.SetDateTime("date", new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc));
            store.SetObject("object", new Record { Name = "n", Count = 3 });

            // The same store object is read after the restart, so it must also outlive the host it
            // was created under.
            fixture.Restart();

            Assert.Equal(7, store.GetInt("int", 0));
            Assert.True(store.GetBool("bool", false));
            Assert.Equal(2.5f, store.GetFloat("float", 0f));
            Assert.Equal("text", store.GetString("string", null));
            Assert.Equal(12.25m, store.GetDecimal("decimal", 0m));
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc), store.GetNullableDateTime("date", null));
            Assert.Equal(new Record { Name = "n", Count = 3 }, store.GetObject<Record?>("object", null));
        }

        [Fact]
        public void AbsentKeysReadTheirDefaults()
        {
            Assert.True(store.GetBool("none", true));
            Assert.Equal(5, store.GetInt("none", 5));
            Assert.Null(store.GetNullableInt("none", null));
            Assert.Equal(1.5f, store.GetFloat("none", 1.5f));
            Assert.Equal(3m, store.GetDecimal("none", 3m));
            // Sameness is checked rather than equality: the caller's own default instance comes
            // back.
            Assert.Same(Text.Empty, store.GetText("none", Text.Empty));
            Assert.Null(store.GetNullableDateTime("none", null));
        }

        [Fact]
        public void BoolIsTrueOnlyForOne()
        {
            fixture.Preferences.SetInt(Prefix + "Scope.flag", 2);

            // The key exists, so the default of true plays no part; 2 is simply not 1 and reads as
            // false.
            Assert.False(store.GetBool("flag", true));

            store.SetFlag("flag");
            Assert.Equal(1, store.GetInt("flag", 0));
            Assert.True(store.GetBool("flag", false));
        }

        [Fact]
        public void DateTimeOfAnAbsentKeyIsNowInUtc()
        {
            var before = DateTime.UtcNow;

            // With neither a stored value nor a default, GetDateTime gives the current time,
            // whereas GetNullableDateTime returns null in that case. The clock is read before and
            // after, so the result can be checked without fixing the time.
            var read = store.GetDateTime("none", null);

            Assert.Equal(DateTimeKind.Utc, read.Kind);
            Assert.InRange(read, before, DateTime.UtcNow);
        }

        [Fact]
        public void LocalTimeIsStoredAsTheSameUtcInstantToTheMillisecond()
        {
            var local = new DateTime(2026, 7, 1, 12, 30, 15, 123, DateTimeKind.Local);

            store.SetDateTime("date", local);

            Assert.Equal(local.ToUniversalTime(), store.GetNullableDateTime("date", null));
            // The stored text is the count of whole milliseconds since the Unix epoch, in UTC. The
            // sample time has exactly 123 milliseconds and no finer part, so the round trip above
            // loses nothing.
            Assert.Equal(local.ToUniversalTime().Subtract(DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond,
                long.Parse(fixture.Preferences.GetString(Prefix + "Scope.date"), CultureInfo.InvariantCulture));
        }

        [Fact]
        public void DecimalIsInvariantTextWhateverTheCulture()
        {
            var culture = CultureInfo.CurrentCulture;
            // German writes the decimal separator as a comma, so culture-dependent formatting
            // would store "1,5" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                store.SetDecimal("price", 1.5m);

                Assert.Equal("1.5", fixture.Preferences.GetString(Prefix + "Scope.price"));
                Assert.Equal(1.5m, store.GetDecimal("price", 0m));
            }
            finally
            {
                // The culture is ambient state, so it is restored even when an assertion throws.
                CultureInfo.CurrentCulture = culture;
            }
        }

        /// <summary>
        /// The first two texts are not numbers. The third has 20 digits and overflows a long, whose
        /// largest value has 19. The fourth fits a long, but as milliseconds since 1970 it lies far
        /// beyond the year 9999, where DateTime ends, so parsing succeeds and the conversion must
        /// be guarded as well.
        /// </summary>
        [Theory]
        [InlineData("yesterday")]
        [InlineData("")]
        [InlineData("99999999999999999999")]
        [InlineData("9999999999999999")]
        public void UnreadableDateFallsBackToTheDefaultAndIsReported(string stored)
        {
            var fallback = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            fixture.Preferences.SetString(Prefix + "Scope.date", stored);

            Assert.Equal(fallback, store.GetNullableDateTime("date", fallback));
            Assert.Equal(fallback, store.GetDateTime("date", fallback));
            // Both reads above report, one error each, since a failed read leaves the bad text in
            // place and the next read meets it again.
            Assert.Equal(2, log.Errors.Count);
            Assert.Contains("[date]", log.Errors[0], StringComparison.Ordinal);
            Assert.Equal(stored, fixture.Preferences.GetString(Prefix + "Scope.date"));
        }

        [Theory]
        [InlineData("one and a half")]
        [InlineData("1.5.5")]
        [InlineData("")]
        public void UnreadableDecimalFallsBackToTheDefaultAndIsReported(string stored)
        {
            fixture.Preferences.SetString(Prefix + "Scope.price", stored);

            // An empty string counts as unreadable and not as absent, so it too is reported,
            // unlike a missing key, which quietly gives the default.
            Assert.Equal(9m, store.GetDecimal("price", 9m));
            Assert.Single(log.Errors);
            Assert.Contains("[price]", log.Errors[0], StringComparison.Ordinal);
        }

        [Theory]
        [InlineData("")]
        [InlineData("   ")]
        public void BlankTextReadsAsNoText(string stored)
        {
            store.SetString("label", stored);

            // A blank entry is present, so the result is null and not the Text.Empty passed as the
            // default.
            Assert.Null(store.GetText("label", Text.Empty));
        }

        [Fact]
        public void TextReadsTheStoredString()
        {
            store.SetString("label", "Hello");

            Assert.Equal("Hello", (string?)store.GetText("label", null));
        }

        [Fact]
        public void EveryWriteIsSavedAtOnce()
        {
            store.SetString("s", "v");
            store.SetInt("i", 1);
            store.SetObject("o", new Record());

            // A crash now must not lose them: read the file through a second store on the same folder.
            var saved = new Platform.Engine.Preferences.FilePreferences(((Platform.Engine.Preferences.FilePreferences)fixture.Preferences).FilePath);
            Assert.Equal("v", saved.GetString(Prefix + "Scope.s"));
            Assert.Equal(1, saved.GetInt(Prefix + "Scope.i"));
            Assert.True(saved.HasKey(Prefix + "Scope.o"));

            store.Delete("s");
            // The file is opened anew, because an instance that loaded it before the delete could
            // still hold the key.
            saved = new Platform.Engine.Preferences.FilePreferences(((Platform.Engine.Preferences.FilePreferences)fixture.Preferences).FilePath);
            Assert.False(saved.HasKey(Prefix + "Scope.s"));
        }

        [Fact]
        public void RemoveDeletesTheKey()
        {
            store.SetInt("i", 1);

            store.Remove("i");

            Assert.False(store.Has("i"));
            Assert.Equal(-1, store.GetInt("i", -1));
        }

        [Fact]
        public void ReadingAsAnotherTypeGivesTheEnginesDefault()
        {
            store.SetString("s", "text");

            // The key exists but holds a string. GetNullableInt then gives 0 and not its default
            // of 8, while GetInt hands back the caller's 4, so the two must not be treated as
            // interchangeable.
            Assert.Equal(0, store.GetNullableInt("s", 8));
            Assert.Equal(4, store.GetInt("s", 4));
        }

        /// <summary>
        /// Being a record, it compares by value, which lets the round-trip test use plain equality
        /// on a freshly deserialized object.
        /// </summary>
        internal sealed record Record
        {
            public string Name { get; init; } = string.Empty;

            public int Count { get; init; }
        }
    }
}
