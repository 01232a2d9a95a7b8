/*
 * Contract for an object that takes its look from a theme passed in.
 */
namespace Kavrin.Client.Engine.UIKit.Theming
{
    public interface IThemeable
    {
        void ApplyTheme(Theme theme);
    }
}
