/*
 * Picks which of the three Typography styles ByRole returns.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public enum TextRole
    {
        Title = 0,
        Body = 1,
        Button = 2,
    }
}
