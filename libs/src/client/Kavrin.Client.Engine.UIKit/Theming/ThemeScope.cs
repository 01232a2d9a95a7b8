using Platform.Engine.Scenes;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>
    /// Gives its subtree its own theme. Elements read it only when they resolve their theme (at their start and on a
    /// global change); switching or re-pointing a scope alone re-themes nothing.
    /// </summary>
    public sealed class ThemeScope : Component
    {
        public Theme? Theme { get; set; }
    }
}
