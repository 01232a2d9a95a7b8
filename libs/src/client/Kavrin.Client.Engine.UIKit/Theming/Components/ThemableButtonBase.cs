using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    /// <summary>A button's background image and the control whose state colours follow the theme.</summary>
    public abstract class ThemableButtonBase : ThemeableElement
    {
        public Image? Background { get; set; }

        public Button? Button { get; set; }
    }
}
