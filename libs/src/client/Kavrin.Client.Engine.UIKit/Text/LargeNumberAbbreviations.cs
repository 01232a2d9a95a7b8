/*
 * Selects the divisor in TextHelpers.FormatLargeValue; Unformatted divides by 1.
 */
namespace Kavrin.Client.Engine.UIKit.Text
{
    public enum LargeNumberAbbreviations
    {
        Unformatted = 0,
        Million = 1,
        Billion = 2,
    }
}
