using System;
using System.IO;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Engine.Preferences;
using Xunit;

namespace Platform.Tests.Preferences
{
    public sealed class FilePreferencesTests : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-tests-" + Guid.NewGuid().ToString("N"));

        private string FilePath => Path.Combine(folder, "preferences.json");

        public void Dispose()
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void ValuesSurviveANewHostOnTheSameDataFolder()
        {
            var options = new EngineOptions { BundleIdentifier = "com.test.prefs", DataRoot = folder };
            using (var first = new HeadlessEngine(options))
            {
                first.Host.Preferences.SetInt("com.test.Level", 7);
                first.Host.Preferences.SetFloat("com.test.MusicVolume", 0.25f);
                first.Host.Preferences.SetString("com.test.Name", "Ada \"Lovelace\"\n");
                first.Step();
            }

            using var second = new HeadlessEngine(options);
            Assert.Equal(7, second.Host.Preferences.GetInt("com.test.Level"));
            Assert.Equal(0.25f, second.Host.Preferences.GetFloat("com.test.MusicVolume"));
            Assert.Equal("Ada \"Lovelace\"\n", second.Host.Preferences.GetString("com.test.Name"));
            Assert.Equal(Path.Combine(folder, "com.test.prefs"), second.Host.Application.PersistentDataPath);
            Assert.False(second.Host.Application.IsEditor);
        }

        [Fact]
        public void AKeyReadAsAnotherTypeGivesThatTypesDefault()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetString("key", "text");

            Assert.Equal(0, preferences.GetInt("key"));
            Assert.Equal(3, preferences.GetInt("key", 3));
            Assert.Equal(0f, preferences.GetFloat("key"));
            Assert.Equal("text", preferences.GetString("key"));
            Assert.True(preferences.HasKey("key"));
        }

        [Fact]
        public void DeleteAndDeleteAllRemoveKeysFromTheSavedFile()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.SetInt("b", 2);
            preferences.DeleteKey("a");
            preferences.Save();
            Assert.False(new FilePreferences(FilePath).HasKey("a"));
            Assert.True(new FilePreferences(FilePath).HasKey("b"));

            preferences.DeleteAll();
            preferences.Save();
            Assert.False(new FilePreferences(FilePath).HasKey("b"));
        }

        [Theory]
        [InlineData("{ not json")]
        [InlineData("[1, 2]")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
        [InlineData("{\"a\": {\"type\": \"colour\", \"value\": 1}}")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": 99999999999}}")]
        public void AnUnreadableFileGivesAnEmptyStoreAndIsKeptAside(string content)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(FilePath, content);
            File.WriteAllText(FilePath + ".corrupt", "older");

            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("fresh", 1);
            preferences.Save();

            Assert.False(preferences.HasKey("a"));
            Assert.Equal(FilePath + ".1.corrupt", preferences.CorruptFileKeptAt);
            Assert.Equal(content, File.ReadAllText(FilePath + ".1.corrupt"));
            Assert.Equal("older", File.ReadAllText(FilePath + ".corrupt"));
            Assert.Equal(1, new FilePreferences(FilePath).GetInt("fresh"));
        }

        [Fact]
        public void SavingLeavesNoTemporaryFilesBehind()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.Save();
            preferences.Save();

            Assert.Equal(new[] { FilePath }, Directory.GetFiles(folder));
        }
    }
}
