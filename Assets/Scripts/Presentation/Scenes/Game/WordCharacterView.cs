using Kavrin.Lirn.Client.Presentation.Theming;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One letter tile: a tinted image with a letter that can be hidden while the tile stays.</summary>
    public sealed class WordCharacterView : Component
    {
        public Label? Text { get; set; }

        public Image? Image { get; set; }

        /// <summary>Letter size as a share of the tile's side.</summary>
        public float LetterSizeFactor { get; set; } = 0.6f;

        /// <summary>Sizes the letter for a tile of <paramref name="side"/>, so it keeps its share of any tile.</summary>
        public void FitLetter(float side)
        {
            if (Text != null)
            {
                Text.FontSize = side * LetterSizeFactor;
            }
        }

        public void SetText(string letter)
        {
            if (Text != null)
            {
                Text.Text = letter;
            }
        }

        public void ShowText()
        {
            if (Text != null)
            {
                Text.Enabled = true;
            }
        }

        public void HideText()
        {
            if (Text != null)
            {
                Text.Enabled = false;
            }
        }

        /// <summary>Tints the tile; the letter takes the text colour that reads on it.</summary>
        public void SetColor(Color color)
        {
            if (Image != null)
            {
                Image.Color = color;
            }

            if (Text != null)
            {
                Text.Color = LirnLook.TextOn(color);
            }
        }
    }
}
