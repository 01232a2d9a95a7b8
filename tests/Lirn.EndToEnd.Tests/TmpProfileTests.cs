/*
 * Times one headless start of the game up to its running Home scene and writes the readings to the
 * test output, asserting nothing.
 */
using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;
namespace Lirn.EndToEnd.Tests
{
    public sealed class TmpProfileTests
    {
        private readonly ITestOutputHelper o;
        public TmpProfileTests(ITestOutputHelper o) => this.o = o;
        [Fact]
        public void Profile()
        {
            using var folder = new TemporaryFolder();
            // An untimed start first, so that one-time costs such as JIT compilation stay out of
            // the readings.
            HeadlessGame.StartAtHome(folder.Path).Dispose();
            var sw = Stopwatch.StartNew();
            var engine = new Platform.Engine.Headless.HeadlessEngine(Kavrin.Lirn.Client.Core.LirnGame.Options(folder.Path));
            // Readings add up, as the stopwatch is not restarted: engine 40 then assets 100 means
            // 60 ms for the assets.
            o.WriteLine("engine " + sw.ElapsedMilliseconds);
            Kavrin.Lirn.Client.Core.LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
            o.WriteLine("assets " + sw.ElapsedMilliseconds);
            Kavrin.Lirn.Client.Core.LirnGame.Start(engine.Host);
            o.WriteLine("hook " + sw.ElapsedMilliseconds);
            var frames = 0;
            while (!(engine.Host.Scenes.ActiveScene.Name == "Home" && engine.Host.Scenes.ActiveScene.IsRunning)) { engine.Step(1); frames++; if (frames == 1) o.WriteLine("frame1 " + sw.ElapsedMilliseconds); }
            o.WriteLine("home " + sw.ElapsedMilliseconds + " frames " + frames);
            engine.Dispose();
        }
    }
}
