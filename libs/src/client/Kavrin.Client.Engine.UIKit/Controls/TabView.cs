/*
 * Colours the parts of a tab for its selected and unselected looks and gives a white preview while
 * it is pressed. UpdateTab sets the state and remembers the selection colour; ResetTab paints the
 * unselected look. The pointer handlers rely on that remembered state, so UpdateTab should run
 * before the tab takes input. Parts that are not assigned are skipped.
 */
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>One tab of a tab bar: the selected tab shows the selection colour behind a white icon.</summary>
    public sealed class TabView : Component, IPointerDownHandler, IPointerUpHandler
    {
        private Color selectionColor;
        private bool isSelected;

        public Image? TabBackground { get; set; }

        public Image? TabAccent { get; set; }

        public Image? TabIcon { get; set; }

        public Button? Button { get; set; }

        public Color DefaultColor { get; set; } = Color.White;

        public bool IsSelected => isSelected;

        /// <summary>The click event of the button on the tab's own object, taken on wake-up.</summary>
        public UiEvent? OnClick { get; set; }

        public void UpdateTab(bool selected, Color selection)
        {
            var colors = Button?.Colors ?? ColorBlock.Default;
            isSelected = selected;
            selectionColor = selection;
            if (!selected)
            {
                ResetTab(selection, colors);
                return;
            }

            SetColor(TabBackground, selection);
            SetColor(TabIcon, Color.White);
            SetColor(TabAccent, Color.White);
            if (Button != null)
            {
                // Only the normal and highlighted tints change; the copy keeps the button's other
                // colours.
                Button.Colors = colors with { NormalColor = Color.White, HighlightedColor = Color.White };
            }
        }

        /// <summary>
        /// Paints only: isSelected and the remembered colour stay as they were, so calling this
        /// directly does not deselect the tab.
        /// </summary>
        public void ResetTab(Color selection, ColorBlock buttonColors)
        {
            SetColor(TabBackground, DefaultColor);
            SetColor(TabIcon, selection);
            SetColor(TabAccent, selection);
            if (Button != null)
            {
                Button.Colors = buttonColors with { NormalColor = selection, HighlightedColor = selection };
            }
        }

        public void OnPointerDown(PointerEventData eventData)
        {
            SetColor(TabIcon, Color.White);
            SetColor(TabAccent, Color.White);
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            // A selected tab already has a white icon and accent, so only an unselected one has to
            // be painted back.
            if (!isSelected)
            {
                ResetTab(selectionColor, Button?.Colors ?? ColorBlock.Default);
            }
        }

        protected override void OnWake() => OnClick = GetComponent<Button>()?.OnClick;

        private static void SetColor(Image? image, Color color)
        {
            if (image != null)
            {
                image.Color = color;
            }
        }
    }
}
