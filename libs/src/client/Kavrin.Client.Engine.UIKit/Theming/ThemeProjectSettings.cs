namespace Kavrin.Client.Engine.UIKit.Theming
{
    public sealed class ThemeProjectSettings
    {
        /// <summary>The global theme when the game starts.</summary>
        public Theme? DefaultTheme { get; init; }
    }
}
