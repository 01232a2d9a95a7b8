/*
 * Checks how PrefsObjectStore keeps objects as JSON text in the engine's preferences. Most tests
 * plant or inspect the raw text under the full key and read the object through the store, while
 * LogCapture shows what was reported. Unreadable, blank and null text lead back to the caller's
 * default, and a custom converter can replace the usual JSON form in both directions.
 */
using System;
using Kavrin.Client.Core.Preferences;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Client.Tests.Fixtures;
using Newtonsoft.Json;
using Platform.Engine.Preferences;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Preferences
{
    public sealed class PrefsObjectStoreTests : IDisposable
    {
        /// <summary>
        /// The full key that the store builds from the prefix and scope set in the constructor plus
        /// the name "record"; it has to change together with them.
        /// </summary>
        private const string Key = "com.dunmarrow.lirn.Scope.record";

        private readonly HeadlessEngineFixture fixture = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly PrefsObjectStore store;
        /// <summary>
        /// One shared instance, so the tests can check by reference that the default itself was
        /// returned and not an equal copy.
        /// </summary>
        private readonly Record fallback = new() { Name = "fallback" };

        public PrefsObjectStoreTests()
        {
            PrefsPrefix.Prefix = "com.dunmarrow.lirn.";
            store = new PrefsObjectStore("Scope");
        }

        public void Dispose()
        {
            LogCapture.Uninstall();
            fixture.Dispose();
        }

        // One line each, naming the reader's exception, without its stack.
        [Theory]
        [InlineData("{\"Name\":", "JsonSerializationException: Unexpected end when setting Name's value.")]
        [InlineData("[1,2]", "JsonSerializationException: Cannot deserialize the current JSON array (e.g. [1,2,3]) into type")]
        [InlineData("{\"Count\":\"many\"}", "JsonReaderException: Could not convert string to integer: many.")]
        public void UnreadableJsonIsReportedWithItsKeyAndTheDefaultReturnedWhileTheTextStays(string stored, string reason)
        {
            fixture.Preferences.SetString(Key, stored);

            Assert.Same(fallback, store.GetObject("record", fallback));

            Assert.Empty(log.Exceptions);
            var report = Assert.Single(log.Errors);
            // Just the start of the reason is compared, leaving room for whatever the JSON reader
            // adds after it, such as the path and position.
            Assert.StartsWith("Error deserializing JSON for LocalObjectStore with key [" + Key + "] (" + reason, report, StringComparison.Ordinal);
            Assert.EndsWith("). Falling back on the default value.", report, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', report);
            // The failed read must not overwrite or delete the entry, so the text can still be
            // recovered.
            Assert.Equal(stored, fixture.Preferences.GetString(Key));
        }

        [Theory]
        [InlineData("")]
        [InlineData(" \t\n")]
        [InlineData("null")]
        public void BlankOrNullTextReadsAsTheDefaultWithoutAReport(string stored)
        {
            fixture.Preferences.SetString(Key, stored);

            // The text "null" is valid JSON that deserializes to null, so it takes the default
            // just as blank text does.
            Assert.Same(fallback, store.GetObject("record", fallback));
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void SettingNullDeletesTheKeyAndSavesAtOnce()
        {
            store.SetObject("record", new Record { Name = "kept", Count = 2 });
            Assert.Equal(new Record { Name = "kept", Count = 2 }, store.GetObject("record", fallback));

            // Setting null removes the entry instead of storing the text "null", so HasKey turns
            // false.
            store.SetObject("record", null);

            Assert.False(fixture.Preferences.HasKey(Key));
            // Reading the file through a new instance shows that the deletion was saved and did
            // not just happen in memory.
            Assert.False(new FilePreferences(((FilePreferences)fixture.Preferences).FilePath).HasKey(Key));
            Assert.Same(fallback, store.GetObject("record", fallback));
        }

        [Fact]
        public void TheGivenConverterIsUsedBothWays()
        {
            store.SetObject("record", new Record { Name = "n", Count = 5 }, new CountAsTextConverter());

            // The text is a JSON string, quotes included. Without the converter it would be an
            // object with Name and Count.
            Assert.Equal("\"5\"", fixture.Preferences.GetString(Key));
            Assert.Equal(new Record { Name = "n", Count = 5 }, store.GetObject("record", fallback, new CountAsTextConverter()));
        }

        internal sealed record Record
        {
            public string Name { get; init; } = string.Empty;

            public int Count { get; init; }
        }

        // Writes a record as its count only, so the test can see which path the text took.
        private sealed class CountAsTextConverter : JsonConverter<Record>
        {
            public override void WriteJson(JsonWriter writer, Record? value, JsonSerializer serializer) => writer.WriteValue(value!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));

            /// <summary>
            /// The name is not in the text, so "n" is filled in here; the record under test must
            /// use that same name to compare equal after the round trip.
            /// </summary>
            public override Record ReadJson(JsonReader reader, Type objectType, Record? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
                new() { Name = "n", Count = int.Parse((string)reader.Value!, System.Globalization.CultureInfo.InvariantCulture) };
        }
    }
}
