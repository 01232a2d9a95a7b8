/*
 * The heights ButtonStyle.Background tells apart; other values count as Short.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public enum ButtonHeight
    {
        XShort = 0,
        Short = 1,
        Tall = 2,
        XTall = 3,
    }
}
