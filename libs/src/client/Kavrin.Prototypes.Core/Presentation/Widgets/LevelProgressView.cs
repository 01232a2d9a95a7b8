/*
 * Shows a level number without decimals and with the current culture's digit grouping, so 1234
 * reads "Level 1,234" in US English.
 */
using System.Globalization;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Widgets
{
    public sealed class LevelProgressView : View
    {
        /// <summary>Set on the template.</summary>
        public Label LevelText { get; set; } = null!;

        public void SetLevelText(int levelNumber) => LevelText.Text = string.Format(CultureInfo.CurrentCulture, "Level {0:N0}", levelNumber);
    }
}
