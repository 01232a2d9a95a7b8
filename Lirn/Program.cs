using System;
using System.IO;
using Platform.Engine.Raylib;

namespace Lirn
{
    public static class Program
    {
        public static int Main()
        {
            var settings = new RaylibWindowSettings
            {
                FontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "Comfortaa-Bold.ttf"),
            };
            using var engine = new RaylibEngine(settings);

            // Until the game's start-up hook exists, the window shows the empty boot scene.
            engine.Host.Start(startupHook: null, firstSceneKey: null);
            engine.Host.Run();
            return 0;
        }
    }
}
