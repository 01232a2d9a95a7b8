using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>The shipped UI art (white on transparent, tinted by the image colour), with the nine-slice borders it was drawn for.</summary>
    public static class UiArt
    {
        public static Sprite Panel => Load("UI/Panel", new Vector4(48, 48, 48, 48));

        public static Sprite Dialog => Load("UI/Dialog", new Vector4(60, 60, 60, 60));

        public static Sprite Button => Load("UI/Button", new Vector4(44, 52, 44, 44));

        public static Sprite Pill => Load("UI/Pill", new Vector4(34, 31, 34, 31));

        public static Sprite Shadow => Load("UI/Shadow", new Vector4(56, 56, 56, 56));

        public static Sprite Circle => Load("UI/Circle");

        public static Sprite Logo => Load("UI/GameLogo");

        /// <summary>"Settings", "Play", "Calendar", "Check", "Music", "Sound", "Haptics", "Close"...</summary>
        public static Sprite Icon(string name) => Load("UI/Icons/" + name);

        private static Sprite Load(string key, Vector4 border = default) => EngineHost.RequireCurrent().Resources.LoadSprite(key, border);
    }
}
