/*
 * Checks that the preference wrappers keep working when the preferences file cannot be written,
 * and that nothing is lost once it can be again. The test puts a folder where the file belongs,
 * writes through each wrapper, removes the folder, and then restarts the engine to read everything
 * back.
 */
using System;
using System.IO;
using Kavrin.Client.Core.Preferences;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Preferences;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Preferences
{
    public sealed class PreferenceWrappersUnderFaultsTests : IDisposable
    {
        private readonly HeadlessEngineFixture fixture = new();

        /// <summary>
        /// The prefix is static state shared by the stores, so it is set before any key is built.
        /// </summary>
        public PreferenceWrappersUnderFaultsTests() => PrefsPrefix.Prefix = "com.dunmarrow.lirn.";

        private string FilePath => Path.Combine(fixture.PersistentDataPath, "preferences.json");

        public void Dispose() => fixture.Dispose();

        [Fact]
        public void WritesThroughEveryWrapperSurviveAFolderInPlaceOfTheFileAndAreSavedOnceItIsGone()
        {
            // The nested folder also keeps the obstacle from being empty, so a plain non-recursive
            // delete cannot clear it.
            Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

            new PrefsIntegerStore("Scope").SetInt("count", 4);
            new PrefsKeyValueStore("Scope").SetString("name", "Ann");
            new PrefsObjectStore("Scope").SetObject("point", new[] { 1, 2 });
            new LocalPreferences().Set("flag", true, forceWriteToDisk: true);
            new PrefsIntegerStore("Scope").Delete("missing");

            Assert.Equal(4, new PrefsIntegerStore("Scope").GetInt("count", 0));
            Assert.Equal("Ann", new PrefsKeyValueStore("Scope").GetString("name", null));
            Assert.NotNull(((FilePreferences)fixture.Preferences).SaveFailure);

            Directory.Delete(FilePath, recursive: true);
            // Just "count" is written again, yet the name, point and flag must also return after
            // the restart, so values from failed saves have to stay in memory and go out with a
            // later save.
            new PrefsIntegerStore("Scope").SetInt("count", 5);
            fixture.Restart();

            Assert.Equal(5, new PrefsIntegerStore("Scope").GetInt("count", 0));
            Assert.Equal("Ann", new PrefsKeyValueStore("Scope").GetString("name", null));
            Assert.Equal(new[] { 1, 2 }, new PrefsObjectStore("Scope").GetObject<int[]>("point", Array.Empty<int>()));
            Assert.True(new LocalPreferences().Get("flag"));
        }
    }
}
