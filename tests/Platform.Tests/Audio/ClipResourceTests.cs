/*
 * Checks that sound clips load by key from a resource folder, directly and through the asset
 * system, and that their length decides between loading whole and streaming. The constructor
 * writes a short, a long and a broken WAV file into a temporary folder that Dispose removes. Most
 * tests point an engine at that folder; the test of the shipped sounds uses the engine's default
 * resources instead.
 */
using System;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Lirn.Testing;
using Platform.Engine.Application;
using Platform.Engine.Assets;
using Platform.Engine.Audio;
using Platform.Engine.Headless;
using Xunit;

namespace Platform.Tests.Audio
{
    public sealed class ClipResourceTests : IDisposable
    {
        /// <summary>
        /// A GUID in the name keeps test instances apart, since each one creates and deletes its
        /// own folder.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "clips-" + Guid.NewGuid().ToString("N"));

        public ClipResourceTests()
        {
            Directory.CreateDirectory(Path.Combine(root, "Audio"));
            // Both good files are silence and differ in length, 0.25 s against 8 s, so the limit
            // between whole loading and streaming must lie between the two.
            File.WriteAllBytes(Path.Combine(root, "Audio", "Click.wav"), TestWav.Silence(seconds: 0.25f));
            File.WriteAllBytes(Path.Combine(root, "Audio", "Theme.wav"), TestWav.Silence(seconds: 8f));
            // The name ends in .wav but the content does not, so this reaches the parser and fails
            // there, not at the key lookup.
            File.WriteAllBytes(Path.Combine(root, "Audio", "Broken.wav"), Encoding.ASCII.GetBytes("not a sound"));
        }

        [Fact]
        public void ShortClipsLoadWholeAndLongOnesStreamOnceForTheRun()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            var resources = engine.Host.Resources;

            var click = resources.LoadClip("Audio/Click");
            var theme = resources.LoadClip("Audio/Theme");

            Assert.Equal(("Click", AudioClipLoadType.DecompressOnLoad), (click.Name, click.LoadType));
            Assert.Equal(("Theme", AudioClipLoadType.Streaming), (theme.Name, theme.LoadType));
            Assert.Equal(8f, theme.Length, 3);
            // A second load returns the same object, so code that changes a loaded clip changes it
            // for every holder.
            Assert.Same(click, resources.LoadClip("Audio/Click"));
        }

        [Fact]
        public async Task TheAssetSystemLoadsClipsByKeyAndFailsClearlyForMissingOrBrokenFiles()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            var click = engine.Host.Assets.LoadAsync<AudioClip>("Audio/Click");
            var missing = engine.Host.Assets.LoadAsync<AudioClip>("Audio/Missing");
            var broken = engine.Host.Assets.LoadAsync<AudioClip>("Audio/Broken");
            // The path leaves the root, so it must fail as an invalid key, the same way as a
            // missing file.
            var outside = engine.Host.Assets.LoadAsync<AudioClip>("../Audio/Click");

            engine.Step();

            Assert.Equal("Click", (await click.Task).Name);
            // Awaiting the task of a failed handle throws the load's own exception, so callers can
            // tell a bad key from a bad file.
            await Assert.ThrowsAsync<InvalidKeyException>(() => missing.Task);
            await Assert.ThrowsAsync<InvalidDataException>(() => broken.Task);
            await Assert.ThrowsAsync<InvalidKeyException>(() => outside.Task);
        }

        [Theory]
        [InlineData("Audio/DialogOpened")]
        [InlineData("Audio/DialogClosed")]
        [InlineData("Audio/ButtonClick")]
        [InlineData("Audio/SliderTick")]
        [InlineData("Audio/SceneTransition")]
        [InlineData("Audio/WordFound")]
        [InlineData("Audio/WrongWord")]
        [InlineData("Audio/Hint")]
        [InlineData("Audio/LevelWon")]
        [InlineData("Audio/HomeMusic")]
        public void EveryShippedSoundLoadsMusicStreamingAndTheRestWhole(string key)
        {
            // With no ResourceRoot given, keys resolve against the default resources, so the files
            // written by the constructor play no part here.
            using var engine = new HeadlessEngine();

            var clip = engine.Host.Resources.LoadClip(key);

            // Both ends are inclusive; the lower one catches a clip that loads but is practically
            // empty.
            Assert.InRange(clip.Length, 0.02f, 30f);
            // A sound added to the list is expected to load whole unless its key is the home
            // music, so a second long track needs this condition changed.
            Assert.Equal(key == "Audio/HomeMusic" ? AudioClipLoadType.Streaming : AudioClipLoadType.DecompressOnLoad, clip.LoadType);
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
