/*
 * Starts the desktop game and returns its exit code. Main checks storage, begins reading the
 * levels, opens the window, registers assets and runs the start-up hook. It then runs frames one
 * at a time until the game is interactive or has quit, and leaves the remaining frames to the
 * host. A storage refusal or an unavailable window ends in CannotStart instead.
 */
using System;
using System.IO;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Platform.Engine.Raylib;
using Platform.Engine.Storage;

namespace Lirn
{
    public static class Program
    {
        public static int Main()
        {
            // Checked before anything else, so a refusal opens no window and starts no level
            // reading.
            if (StorageSystemCheck.Refusal() is { } refusal)
            {
                return CannotStart(refusal);
            }

            var trace = StartupTrace.FromEnvironment();
            trace?.Mark("runtime started");
            StartupJitProfile.Start();
            // The collections are read on another core while the window opens.
            var levels = new LevelCollectionReadAhead(LevelCollectionResources.DefaultFolder);
            var settings = new RaylibWindowSettings
            {
                FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf"),
                Background = KvColor.Slate.Two,
                BackgroundShown = trace == null ? null : () => trace.Mark("window shows background"),
            };
            // Declared outside the try so that only a failure to open the window is caught;
            // exceptions from the running game pass through, and the using block still disposes
            // the engine.
            RaylibEngine engine;
            try
            {
                engine = new RaylibEngine(settings, LirnGame.Options());
            }
            catch (WindowUnavailableException e)
            {
                return CannotStart(e.Message);
            }

            using (engine)
            {
                // A player loads every assembly of the game before the start-up hook, which finds the platform module among them.
                _ = typeof(PlatformInitialiser).Assembly;
                // Hands over the read-ahead begun before the window opened, ahead of the start-up
                // hook.
                LirnGame.RegisterAssets(engine.Host.Assets.Catalog, levels);
                LirnGame.Start(engine.Host);
                trace?.Mark("start-up hook");

                var road = new StartupRoad(engine);
                while (!engine.Host.HasQuit && !road.IsInteractive)
                {
                    engine.Host.RunFrame();
                    road.Observe(trace == null ? null : trace.Mark);
                }

                StartupJitProfile.Stop();
                engine.Host.Run();
            }

            return 0;
        }

        private static int CannotStart(string reason)
        {
            Console.Error.WriteLine("Lirn cannot start. " + reason);
            return 1;
        }
    }
}
