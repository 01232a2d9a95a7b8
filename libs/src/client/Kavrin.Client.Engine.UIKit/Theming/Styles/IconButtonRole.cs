/*
 * The roles ButtonStyles.IconByRole chooses between; other values count as Neutral.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public enum IconButtonRole
    {
        Neutral = 0,
        Close = 1,
    }
}
