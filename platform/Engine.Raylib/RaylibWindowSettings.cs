using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>How the window opens: portrait 540x960, resizable, titled "Lirn", the shipped font.</summary>
    public sealed record RaylibWindowSettings
    {
        public string Title { get; init; } = "Lirn";

        public int Width { get; init; } = 540;

        public int Height { get; init; } = 960;

        /// <summary>The TTF every label uses unless it has its own; none keeps the measuring font.</summary>
        public string? FontPath { get; init; }

        /// <summary>
        /// What the window shows from the moment it opens, until the first frame is drawn, and the UI's clear colour;
        /// the first scene's background, so the start-up shows no blank window and no change of colour.
        /// </summary>
        public Color Background { get; init; } = new(0.157f, 0.196f, 0.235f);

        /// <summary>Called the moment the window shows its background (its first pixels), before the rest of the host is made.</summary>
        public System.Action? BackgroundShown { get; init; }

        /// <summary>Pixel height the font's atlas is rendered at; larger stays sharp on bigger windows.</summary>
        public int FontAtlasSize { get; init; } = 96;
    }
}
