/*
 * The variants DialogStyles.ByVariant chooses between; other values count as Default.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public enum DialogStyleVariant
    {
        Default = 0,
        FullWidth = 1,
    }
}
