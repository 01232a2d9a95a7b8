using System;
using System.IO;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Platform.Engine.Raylib;

namespace Lirn
{
    public static class Program
    {
        public static int Main()
        {
            var trace = StartupTrace.FromEnvironment();
            trace?.Mark("runtime started");
            var settings = new RaylibWindowSettings
            {
                FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf"),
                Background = KvColor.Slate.Two,
            };
            using var engine = new RaylibEngine(settings, LirnGame.Options());
            trace?.Mark("window shows background");

            // A player loads every assembly of the game before the start-up hook, which finds the platform module among them.
            _ = typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
            LirnGame.Start(engine.Host);
            trace?.Mark("start-up hook");
            if (trace != null)
            {
                trace.Run(engine);
            }
            else
            {
                engine.Host.Run();
            }

            return 0;
        }
    }
}
