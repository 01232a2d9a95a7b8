/*
 * Holds one text style per role and looks them up by TextRole.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct Typography
    {
        public TextStyle Title { get; init; }

        public TextStyle Body { get; init; }

        public TextStyle Button { get; init; }

        /// <summary>
        /// Any value other than Title or Button, even an undefined one such as 7, gets Body.
        /// </summary>
        public TextStyle ByRole(TextRole role) => role switch
        {
            TextRole.Title => Title,
            TextRole.Button => Button,
            _ => Body,
        };
    }
}
