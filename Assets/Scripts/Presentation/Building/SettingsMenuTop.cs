/*
 * Lays out the shared upper part of a settings menu and hands its controls back in one record. Add
 * places the title and close button, then calls Row three times and puts a slider or tick box into
 * each returned row, and finally draws the separator. Nothing is bound to settings here; the
 * caller's view does that with the returned controls. All vertical distances are measured down
 * from the menu's top and negated when used, because y grows upwards.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>
    /// What the home and in-game settings menus open with: the title, the close button, the music and sound sliders and
    /// the vibration tick, above a separator; each menu adds its own actions below <see cref="Bottom"/>.
    /// </summary>
    public static class SettingsMenuTop
    {
        /// <summary>The separator's distance below the menu's top.</summary>
        public const float Bottom = 650f;

        private const float TitleTop = 110f;
        private const float FirstRowTop = 270f;
        /// <summary>
        /// Distance from one row's position to the next, so it must stay larger than the row height
        /// of 130 to leave a gap, now 10.
        /// </summary>
        private const float RowPitch = 140f;
        private const float RowTextSize = 48f;
        private const float TitleHeight = 110f;
        private static readonly Vector2 RowSize = new(780f, 130f);
        private static readonly Vector2 RowIconSize = new(80f, 80f);
        private static readonly Vector2 CaptionSize = new(300f, 90f);
        private static readonly Vector2 SliderSize = new(380f, 30f);
        /// <summary>
        /// Negative x moves the slider left from the row's right edge, to which it is anchored.
        /// </summary>
        private static readonly Vector2 SliderPosition = new(-230f, 0f);
        private const float TickSize = 96f;

        /// <summary>
        /// The menu must already have a RectTransform with its width set, since the title's width
        /// is worked out from SizeDelta.X.
        /// </summary>
        public static SettingsMenuControls Add(SceneObject menu)
        {
            var titleSize = new Vector2(LirnLook.TitleWidth(menu.GetComponent<RectTransform>()!.SizeDelta.X), TitleHeight);
            var title = menu.Text("Title", "Settings", LirnLook.MenuTitleSize, LirnLook.Text, Anchors.TopCentre, titleSize, new Vector2(0f, -TitleTop), TextRole.Title);
            // With wrapping off the title stays on one line, and best fit adapts the text to the
            // box.
            title.Wrap = false;
            title.BestFit = true;
            var close = menu.CloseButton();
            var music = Row(menu, "Music", "Music", 0).ValueSlider("MusicSlider", LirnLook.Neutral, Anchors.Point(1f, 0.5f), SliderSize, SliderPosition).WithSliderSound();
            var sound = Row(menu, "Sound", "Sound", 1).ValueSlider("SoundSlider", LirnLook.Neutral, Anchors.Point(1f, 0.5f), SliderSize, SliderPosition).WithSliderSound();
            // The icon is called "Haptics" but the caption is "Vibration", so this row's object is
            // named "VibrationRow".
            var haptics = Row(menu, "Haptics", "Vibration", 2).TickBox("HapticsToggle", LirnLook.Play, Anchors.Point(1f, 0.5f), TickSize, new Vector2(-88f, 0f));
            menu.Child("Separator", Anchors.TopCentre, new Vector2(760f, 4f), new Vector2(0f, -Bottom)).With<Image>(image => image.Color = LirnLook.Separator);
            return new SettingsMenuControls(close, music, sound, haptics);
        }

        /// <summary>
        /// Creates the icon and caption on the left and returns the row so the caller can add its
        /// control on the right. The index sets the height: 0, 1 and 2 give offsets of -270, -410
        /// and -550.
        /// </summary>
        private static SceneObject Row(SceneObject menu, string icon, string caption, int index)
        {
            var row = menu.Child(caption + "Row", Anchors.TopCentre, RowSize, new Vector2(0f, -FirstRowTop - (index * RowPitch)));
            row.Icon("Icon", icon, LirnLook.SoftText, Anchors.Point(0f, 0.5f), RowIconSize, new Vector2(50f, 0f));
            row.Text("Caption", caption, RowTextSize, LirnLook.Text, Anchors.Point(0f, 0.5f), CaptionSize, new Vector2(260f, 0f)).Alignment = Alignment.MiddleLeft;
            return row;
        }
    }
}
