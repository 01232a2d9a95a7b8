/*
 * The roles ButtonStyles.ByRole tells apart; other values count as Neutral.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public enum ButtonRole
    {
        Play = 0,
        Positive = 1,
        Negative = 2,
        Neutral = 3,
    }
}
