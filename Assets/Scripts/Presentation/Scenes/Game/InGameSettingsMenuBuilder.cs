/*
 * Builds the in-game settings menu in code under a given canvas and returns its router, through
 * which the caller reaches the result. Build lays out a dialogs container with an overlay and a
 * router object, then has AddMenu make the panel beneath that router object. AddMenu stacks the
 * shared controls from SettingsMenuTop above two buttons made by Action, and hands them all to the
 * view. No state is kept between calls, so each call to Build creates another menu.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Scenes.Splash;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The board scene's settings menu over its dim overlay: music, sound, vibration, then restart the level or go home.</summary>
    public static class InGameSettingsMenuBuilder
    {
        /// <summary>
        /// The height is fixed and does not follow the rows, so recheck it when adding an action or
        /// raising ActionPitch.
        /// </summary>
        private static readonly Vector2 MenuSize = new(900f, 1040f);
        private static readonly Vector2 ActionSize = new(620f, 140f);
        private const float ActionTextSize = 54f;
        /// <summary>
        /// Measured from the end of the shared controls, so the actions shift along when that block
        /// changes height.
        /// </summary>
        private const float FirstActionTop = SettingsMenuTop.Bottom + 100f;
        /// <summary>
        /// Counts from one button to the next, not the gap: 165 less the 140 height leaves 25
        /// between them.
        /// </summary>
        private const float ActionPitch = 165f;

        public static InGameSettingsMenuDialogRouter Build(SceneObject canvas)
        {
            var dialogs = canvas.Fill("Dialogs");
            var overlayManager = dialogs.Overlay();
            var routerObject = dialogs.Fill("InGameSettingsMenuDialogRouter");
            var menu = AddMenu(routerObject);
            return routerObject.With<InGameSettingsMenuDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.SettingsMenuDialogView = menu;
            });
        }

        private static InGameSettingsMenuView AddMenu(SceneObject router)
        {
            var menu = router.DialogPanel("SettingsMenu", LirnLook.Panel, Anchors.Centre, MenuSize).SceneObject;
            var controls = SettingsMenuTop.Add(menu);
            var restart = Action(menu, "RestartButton", "Restart", "Restart level", LirnLook.Neutral, 0);
            // Index 1 puts this one pitch below restart, at y = -FirstActionTop - 165.
            var home = Action(menu, "ReturnToMenuButton", "Home", "Home", LirnLook.Separator, 1, role: null);

            var view = menu.With<InGameSettingsMenuView>(v =>
            {
                v.CloseButton = controls.Close;
                v.MusicSlider = controls.Music;
                v.SfxSlider = controls.Sound;
                v.HapticsToggle = controls.Haptics;
                v.RestartButton = restart;
                v.ReturnToMenuButton = home;
            });
            menu.AddDialogSounds();
            // Added after the view on the same object has received its controls.
            menu.AddComponent<InGameSettingsMenuDialogPresenter>();
            return view;
        }

        // The secondary action has no role of the theme and keeps its own colour.
        private static Button Action(SceneObject menu, string name, string icon, string caption, Color color, int index, ButtonRole? role = ButtonRole.Neutral) =>
            menu.IconTextButton(name, icon, caption, ActionTextSize, color, Anchors.TopCentre, ActionSize, new Vector2(0f, -FirstActionTop - (index * ActionPitch)), role)
                .WithClickSound();
    }
}
