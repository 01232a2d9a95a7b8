/*
 * Writes text the presenter has already formatted to a label, and does nothing when no label is
 * assigned, so callers need no check.
 */
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The header's minutes and seconds on the level.</summary>
    public sealed class LevelTimerView : View
    {
        public Label? Text { get; set; }

        public void SetText(string text)
        {
            if (Text != null)
            {
                Text.Text = text;
            }
        }
    }
}
