/*
 * Holds a style per dialog variant; ByVariant returns Default for any value other than FullWidth.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct DialogStyles
    {
        public DialogStyle Default { get; init; }

        public DialogStyle FullWidth { get; init; }

        public DialogStyle ByVariant(DialogStyleVariant variant) => variant == DialogStyleVariant.FullWidth ? FullWidth : Default;
    }
}
