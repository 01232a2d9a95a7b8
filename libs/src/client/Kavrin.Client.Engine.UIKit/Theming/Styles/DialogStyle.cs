namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct DialogStyle
    {
        public ThemeSprite Background { get; init; }

        public ThemeSprite Header { get; init; }

        /// <summary>Optional: without a sprite the dialog hides its header line.</summary>
        public ThemeSprite HeaderLine { get; init; }

        public ThemeSprite Footer { get; init; }

        /// <summary>Optional: without a sprite the dialog hides its glow.</summary>
        public ThemeSprite Glow { get; init; }
    }
}
