namespace Kavrin.Client.Engine.UIKit.Theming
{
    public interface IThemeStore : IThemeProvider
    {
        /// <summary>Stores the global theme and raises <see cref="IThemeProvider.ThemeChanged"/>, every time.</summary>
        void Set(Theme? theme);
    }
}
