/*
 * Covers loading images from a resource folder, directly and through the asset system, along with
 * the PNG a headless engine captures. The constructor writes a small folder with one good and one
 * broken image, and each test points its own engine at it through ResourceRoot. The engine is
 * disposed when the test method ends, before Dispose deletes the folder. Keys are paths below the
 * root without the extension, so "UI/Cell" reads UI/Cell.png.
 */
using System;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using Platform.Engine.Application;
using Platform.Engine.Assets;
using Platform.Engine.Headless;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;
using Xunit;

namespace Platform.Tests.Assets
{
    public sealed class ResourceFolderTests : IDisposable
    {
        /// <summary>
        /// The GUID gives each test instance a folder of its own, so tests and parallel runs cannot
        /// delete each other's files.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "resources-" + Guid.NewGuid().ToString("N"));

        public ResourceFolderTests()
        {
            Directory.CreateDirectory(Path.Combine(root, "UI"));
            // Pixels run row by row, so index 1, the half-transparent blue, is the one read back
            // as (1, 0) below.
            var pixels = new[] { new Color32(255, 0, 0), new Color32(0, 0, 255, 128), new Color32(0, 255, 0), Color32.White };
            File.WriteAllBytes(Path.Combine(root, "UI", "Cell.png"), PngEncoder.Encode(2, 2, pixels));
            // Three bytes cannot hold a PNG signature, so the file exists but fails to decode,
            // which must be reported differently from a missing key.
            File.WriteAllBytes(Path.Combine(root, "UI", "Broken.png"), new byte[] { 1, 2, 3 });
        }

        [Fact]
        public void AnImageLoadsByKeyWithItsSizeAndPixelsOnceForTheRun()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            var resources = engine.Host.Resources;

            var texture = resources.LoadTexture("UI/Cell");
            var sprite = resources.LoadSprite("UI/Cell", new Vector4(1f));

            Assert.Equal((2, 2), (texture.Width, texture.Height));
            Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(1, 0));
            Assert.Same(texture, resources.LoadTexture("UI/Cell"));
            Assert.Same(texture, sprite.Texture);
            Assert.Equal("Cell", sprite.Name);
            Assert.Equal(new Vector4(1f), sprite.Border);
            // The same key was loaded above with a border of 1, so a sprite cache that looked at
            // the key alone would return the wrong border here.
            Assert.Equal(Vector4.Zero, resources.LoadSprite("UI/Cell").Border);
            Assert.Same(sprite, resources.LoadSprite("UI/Cell", new Vector4(1f)));
        }

        [Fact]
        public void AnImageGivesItsPixelsBackOnceUploadedAndReadsThemFromItsFileWhenAskedAgainUnlessChanged()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            var texture = engine.Host.Resources.LoadTexture("UI/Cell");
            Assert.Equal("UI/Cell", texture.Name);

            texture.ReleasePixels();
            Assert.Equal(0, texture.HeldPixelBytes);
            // No pixels are held at this point, so this read has to bring them back from the file.
            Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(1, 0));

            texture.SetPixel(0, 0, Color32.White);
            texture.ReleasePixels();
            // A changed texture no longer matches its file, so releasing must keep its pixels: 2 x
            // 2 pixels at 4 bytes each is 16 bytes.
            Assert.Equal(16, texture.HeldPixelBytes);
            Assert.Equal(Color32.White, texture.GetPixel(0, 0));
        }

        [Fact]
        public async Task TheAssetSystemLoadsAnUnregisteredSpriteFromTheResourceFolder()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            // Neither key is registered in the catalogue, so the first load succeeds through the
            // resource folder, and the second fails its handle instead of throwing here.
            var handle = engine.Host.Assets.LoadAsync<Sprite>("UI/Cell");
            var missing = engine.Host.Assets.LoadAsync<Sprite>("UI/Missing");

            engine.Step();

            Assert.Equal(2, (await handle.Task).Texture.Width);
            Assert.Equal(LoadStatus.Failed, missing.Status);
            Assert.IsType<InvalidKeyException>(missing.OperationException);
        }

        /// <summary>
        /// Keys that climb out of the root or are absolute paths fail just as a missing key does; a
        /// file that is found but cannot be decoded gives InvalidDataException.
        /// </summary>
        [Theory]
        [InlineData("UI/Missing", typeof(InvalidKeyException))]
        [InlineData("../outside", typeof(InvalidKeyException))]
        [InlineData("/etc/passwd", typeof(InvalidKeyException))]
        [InlineData("UI/Broken", typeof(InvalidDataException))]
        public void ABadKeyOrFileFailsClearly(string key, Type error)
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });

            var thrown = Record.Exception(() => engine.Host.Resources.LoadTexture(key));

            Assert.IsType(error, thrown);
            // The message must name the key, so that a failure can be traced to the asset that
            // caused it.
            Assert.Contains(key, thrown!.Message, StringComparison.Ordinal);
        }

        [Fact]
        public async Task AHeadlessCaptureIsTheClearColourAtTheScreensSize()
        {
            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = root });
            engine.Host.Ui.BackgroundColor = new Color(1f, 0f, 0f);
            engine.Render.ScreenWidth = 108;
            engine.Render.ScreenHeight = 192;

            var capture = engine.Render.CaptureFrameAsync();
            // The capture waits for a frame to be rendered, so the screen size and background set
            // above take effect before it completes in Step.
            Assert.False(capture.IsCompleted);
            engine.Step();

            var (width, height, pixels) = PngDecoder.Decode(await capture);
            Assert.Equal((108, 192), (width, height));
            Assert.All(pixels, pixel => Assert.Equal(new Color32(255, 0, 0), pixel));
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
