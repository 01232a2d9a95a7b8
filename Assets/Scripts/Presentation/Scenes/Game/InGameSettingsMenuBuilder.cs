using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Scenes.Splash;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The board scene's settings menu over its dim overlay: music, sound, vibration, then restart the level or go home.</summary>
    public static class InGameSettingsMenuBuilder
    {
        private static readonly Color PanelColor = UiTree.Hex(0x3A4554);
        private static readonly Color SeparatorColor = UiTree.Hex(0x5B6673);
        private static readonly Color NeutralColor = UiTree.Hex(0x0097E2);
        private static readonly Color PlayColor = UiTree.Hex(0x00C742);
        private static readonly Color TextColor = Color.White;
        private static readonly Color SoftTextColor = UiTree.Hex(0xD5DAE1);
        private static readonly Vector2 MenuSize = new(900f, 1040f);
        private static readonly Vector2 CloseSize = new(110f, 110f);
        private static readonly Vector2 RowSize = new(780f, 130f);
        private static readonly Vector2 SliderSize = new(380f, 30f);
        private static readonly Vector2 ActionSize = new(620f, 140f);
        private const float TitleSize = 72f;
        private const float RowTextSize = 48f;
        private const float ActionTextSize = 54f;
        private const float FirstRowTop = 270f;
        private const float RowPitch = 140f;
        private const float SeparatorTop = 650f;
        private const float FirstActionTop = 750f;
        private const float ActionPitch = 165f;

        public static InGameSettingsMenuDialogRouter Build(SceneObject canvas)
        {
            var dialogs = canvas.Fill("Dialogs");
            var overlayManager = dialogs.Overlay();
            var routerObject = dialogs.Fill("InGameSettingsMenuDialogRouter");
            var menu = BuildMenu(routerObject);
            return routerObject.With<InGameSettingsMenuDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.SettingsMenuDialogView = menu;
            });
        }

        private static InGameSettingsMenuView BuildMenu(SceneObject router)
        {
            var menu = router.DialogPanel("SettingsMenu", PanelColor, Anchors.Centre, MenuSize).SceneObject;
            menu.Text("Title", "Settings", TitleSize, TextColor, Anchors.TopCentre, new Vector2(700f, 110f), new Vector2(0f, -110f), TextRole.Title);
            var close = menu.IconButton("CloseButton", "Close", SeparatorColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-80f, -80f), IconButtonRole.Close).WithClickSound();

            var music = Row(menu, "Music", "Music", 0);
            var musicSlider = music.ValueSlider("MusicSlider", NeutralColor, Anchors.Point(1f, 0.5f), SliderSize, new Vector2(-230f, 0f)).WithSliderSound();
            var sound = Row(menu, "Sound", "Sound", 1);
            var soundSlider = sound.ValueSlider("SoundSlider", NeutralColor, Anchors.Point(1f, 0.5f), SliderSize, new Vector2(-230f, 0f)).WithSliderSound();
            var haptics = Row(menu, "Haptics", "Vibration", 2);
            var hapticsToggle = haptics.TickBox("HapticsToggle", PlayColor, Anchors.Point(1f, 0.5f), 96f, new Vector2(-88f, 0f));

            menu.Child("Separator", Anchors.TopCentre, new Vector2(760f, 4f), new Vector2(0f, -SeparatorTop)).With<Image>(image => image.Color = SeparatorColor);
            var restart = Action(menu, "RestartButton", "Restart", "Restart level", NeutralColor, 0);
            var home = Action(menu, "ReturnToMenuButton", "Home", "Home", SeparatorColor, 1, role: null);

            var view = menu.With<InGameSettingsMenuView>(v =>
            {
                v.CloseButton = close;
                v.MusicSlider = musicSlider;
                v.SfxSlider = soundSlider;
                v.HapticsToggle = hapticsToggle;
                v.RestartButton = restart;
                v.ReturnToMenuButton = home;
            });
            menu.AddDialogSounds();
            menu.AddComponent<InGameSettingsMenuDialogPresenter>();
            return view;
        }

        private static SceneObject Row(SceneObject menu, string icon, string caption, int index)
        {
            var row = menu.Child(caption + "Row", Anchors.TopCentre, RowSize, new Vector2(0f, -FirstRowTop - (index * RowPitch)));
            row.Icon("Icon", icon, SoftTextColor, Anchors.Point(0f, 0.5f), new Vector2(80f, 80f), new Vector2(50f, 0f));
            var text = row.Text("Caption", caption, RowTextSize, TextColor, Anchors.Point(0f, 0.5f), new Vector2(300f, 90f), new Vector2(260f, 0f));
            text.Alignment = Alignment.MiddleLeft;
            return row;
        }

        // The secondary action has no role of the theme and keeps its own colour.
        private static Button Action(SceneObject menu, string name, string icon, string caption, Color color, int index, ButtonRole? role = ButtonRole.Neutral) =>
            menu.IconTextButton(name, icon, caption, ActionTextSize, color, Anchors.TopCentre, ActionSize, new Vector2(0f, -FirstActionTop - (index * ActionPitch)), role)
                .WithClickSound();
    }
}
