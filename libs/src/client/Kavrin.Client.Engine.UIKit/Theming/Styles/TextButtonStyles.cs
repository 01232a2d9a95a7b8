/*
 * Groups four button looks for text buttons; an instance left at its default holds four default
 * ButtonStyle values.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct TextButtonStyles
    {
        public ButtonStyle Play { get; init; }

        public ButtonStyle Positive { get; init; }

        public ButtonStyle Negative { get; init; }

        public ButtonStyle Neutral { get; init; }
    }
}
