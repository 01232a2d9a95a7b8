using Kavrin.Core;
using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    public interface IThemeProvider
    {
        IEvent ThemeChanged { get; }

        /// <summary>The global theme; throws <c>DataNotYetStoredException</c> while none is set.</summary>
        Theme Get();

        /// <summary>The theme of the nearest enabled scope with a theme above the component (itself first), else the global one.</summary>
        Theme GetFor(Component component);
    }
}
