/*
 * Builds the home scene in code. Build creates the canvas, fills it from back to front with the
 * background, the drifting cells, the logo, the home controls and the settings dialogs, and then
 * adds the canvas and a separate router object to the scene. The helpers share a pattern: create
 * the controls, hand them to a view component, then add the presenter to the same object. Only the
 * dialog helpers return their views, because AddSettings has to pass them to the dialog router.
 */
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Scenes.Splash;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Home
{
    /// <summary>
    /// The home screen over faint cells drifting upwards: the logo, the current level, Play, the daily challenge
    /// with its completed mark, the settings button, the notice of a copy that keeps no progress, and the settings menu
    /// with its deletion confirmation.
    /// </summary>
    public static class HomeSceneBuilder
    {
        private static readonly Vector2 LogoSize = new(720f, 300f);
        private static readonly Vector2 PlaySize = new(640f, 190f);
        private static readonly Vector2 DailySize = new(640f, 150f);
        private static readonly Vector2 SettingsSize = new(130f, 130f);
        private static readonly Vector2 MenuSize = new(900f, 1300f);
        private static readonly Vector2 LinkButtonSize = new(620f, 120f);
        private static readonly Vector2 NoticeSize = new(920f, 150f);
        // Centre offsets and sizes of the drifting cells, in canvas units.
        private static readonly (float X, float Y, float Size)[] DriftPlaces =
        {
            (-380f, -820f, 220f), (310f, -560f, 150f), (-150f, -260f, 120f), (400f, 60f, 240f),
            (-420f, 340f, 170f), (160f, 620f, 130f), (-260f, 900f, 200f), (380f, 1040f, 160f),
        };

        /// <summary>
        /// The top speed, in canvas units a second; AddPattern gives the cells between 0.6 and 1
        /// times this, which is 24 to 40.
        /// </summary>
        private const float DriftSpeed = 40f;
        private const float MusicVolume = 0.8f;
        private const float LevelSize = 96f;
        private const float PlayCaptionSize = 72f;
        private const float LinkCaptionSize = 48f;
        private const float NoticeTextSize = 36f;

        public static void Build(Scene scene)
        {
            SceneRoots.AddEventSystem(scene);
            var canvas = SceneRoots.NewCanvas();
            canvas.Fill("Background").With<Image>(image => image.Color = LirnLook.Background);
            AddPattern(canvas);
            canvas.Child("Logo", Anchors.TopCentre, LogoSize, new Vector2(0f, -340f)).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/GameLogo");
                // The logo is only a picture, so it must not catch presses.
                image.RaycastTarget = false;
            });
            AddHome(canvas);
            // Comes after the home controls, so that open dialogs draw over them.
            AddSettings(canvas);
            // The canvas joins the scene with its tree complete and its references already set.
            scene.AddRoot(canvas);

            var router = new SceneObject("HomeSceneRouter");
            router.AddComponent<LirnHomeSceneRouter>();
            scene.AddRoot(router);
        }

        private static void AddPattern(SceneObject canvas)
        {
            var field = canvas.Fill("DriftingCells");
            // The cells wrap beyond the canvas; in a letterboxed window they must not show in the bars.
            field.AddComponent<RectMask>();
            // The two arrays are paired by index: DriftingCells reads a speed for each cell, so
            // they must have the same length.
            var cells = new RectTransform[DriftPlaces.Length];
            var speeds = new float[DriftPlaces.Length];
            for (var i = 0; i < DriftPlaces.Length; i++)
            {
                var (x, y, size) = DriftPlaces[i];
                // Offsets count from the centre, as the wrapping in DriftingCells does. Its
                // default Span of 2400 wraps a cell above 1200, and the places, from -820 to 1040
                // in height, start inside that.
                var cell = field.Frame("Cell" + i, "UI/Cell", LirnLook.Pattern, Anchors.Centre, new Vector2(size, size), new Vector2(x, y));
                cell.RaycastTarget = false;
                // Turns each cell 23 degrees further than the one before, up to 161 for the
                // eighth, so they do not start out aligned.
                cell.RectTransform.LocalRotation = i * 23f;
                cells[i] = cell.RectTransform;
                // The factor goes 0.6, 0.7, 0.8, 0.9, 1 and then starts again: cell 0 rises at 24,
                // cell 4 at 40 and cell 5 at 24. The differing speeds keep the cells from moving
                // as one block.
                speeds[i] = DriftSpeed * (0.6f + (0.1f * (i % 5)));
            }

            field.With<DriftingCells>(drift =>
            {
                drift.Cells = cells;
                drift.Speeds = speeds;
            });
        }

        private static void AddHome(SceneObject canvas)
        {
            var home = canvas.Fill("Home");
            var level = home.Text("CurrentLevel", "Level 1", LevelSize, LirnLook.Text, Anchors.Centre, new Vector2(900f, 140f), new Vector2(0f, 170f), TextRole.Title);
            var play = home.IconTextButton("PlayButton", "Play", "Play", PlayCaptionSize, LirnLook.Play, Anchors.Centre, PlaySize, new Vector2(0f, -60f), ButtonRole.Play).WithClickSound();
            var daily = home.IconTextButton("DailyChallengeButton", "Calendar", "Daily challenge", LirnLook.CaptionSize, LirnLook.Neutral, Anchors.Centre, DailySize,
                new Vector2(0f, -290f)).WithClickSound();
            // A child of the daily button, so it moves with it; it is anchored to the button's top
            // right corner and set 10 units in from it.
            var completed = daily.SceneObject.Child("Completed", Anchors.Point(1f, 1f), new Vector2(96f, 96f), new Vector2(-10f, -10f));
            completed.With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Circle");
                image.Color = LirnLook.Play;
                // Lets a press on the mark reach the daily button beneath it.
                image.RaycastTarget = false;
            });
            // Sits inside the mark, so switching the one indicator object given to the view shows
            // or hides circle and tick together.
            completed.Icon("Tick", "Check", LirnLook.Text, Anchors.Centre, new Vector2(60f, 60f));
            // Below the daily challenge, clear of every button.
            home.SaveStatusNotice(LirnLook.Panel, LirnLook.SoftText, NoticeTextSize, Anchors.BottomCentre, NoticeSize, new Vector2(0f, 270f));
            var settings = home.IconButton("SettingsButton", "Settings", LirnLook.Panel, LirnLook.Text, Anchors.Point(1f, 1f), SettingsSize, new Vector2(-100f, -100f)).WithClickSound();

            home.With<LirnHomeView>(view =>
            {
                view.CurrentLevelText = level;
                view.PlayButton = play;
                view.SettingsButton = settings;
                view.DailyChallengeButton = daily;
                view.DailyChallengeCompletedIndicator = completed;
            });
            // Added once the view on this object has its controls, so a presenter that looks the
            // view up finds it filled in.
            home.AddComponent<LirnHomePresenter>();
            home.AddHomeMusic(MusicVolume);
        }

        private static void AddSettings(SceneObject canvas)
        {
            var dialogs = canvas.Fill("Dialogs");
            var overlayManager = dialogs.Overlay();
            var routerObject = dialogs.Fill("HomeSettingsMenuDialogRouter");
            var menu = AddMenu(routerObject);
            // Comes after the menu under the same parent, so it draws on top if both are open.
            var confirmation = AddConfirmation(routerObject);
            routerObject.With<HomeSettingsMenuDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.SettingsMenuDialogView = menu;
                router.DeleteAccountConfirmationDialogView = confirmation;
                // AddConfirmation puts the presenter on the same object as the view it returns,
                // and this lookup depends on that.
                router.DeleteAccountConfirmationDialogPresenter = confirmation.GetComponent<DecisionConfirmationDialogPresenter>()!;
            });
        }

        private static HomeSettingsMenuDialogView AddMenu(SceneObject router)
        {
            var menu = router.DialogPanel("SettingsMenu", LirnLook.Panel, Anchors.Centre, MenuSize).SceneObject;
            // Creates the close button, the two sliders and the haptics toggle at the top of the
            // menu; the link buttons are placed below them, measured from SettingsMenuTop.Bottom.
            var controls = SettingsMenuTop.Add(menu);
            var privacy = LinkButton(menu, "PrivacyPolicyButton", "Privacy policy", LirnLook.Neutral, 0f);
            var support = LinkButton(menu, "SupportButton", "Support", LirnLook.Neutral, 1f);
            var terms = LinkButton(menu, "TermsButton", "Terms of service", LirnLook.Neutral, 2f);
            // The destructive colour and the negative role set this button apart from the three
            // neutral links.
            var delete = LinkButton(menu, "DeleteAccountButton", "Delete account", LirnLook.Destructive, 3f, ButtonRole.Negative);

            var view = menu.With<HomeSettingsMenuDialogView>(v =>
            {
                v.CloseButton = controls.Close;
                v.MusicSlider = controls.Music;
                v.SfxSlider = controls.Sound;
                v.HapticsToggle = controls.Haptics;
                v.PrivacyPolicyButton = privacy;
                v.SupportButton = support;
                v.TermsAndConditionsButton = terms;
                v.DeleteAccountButton = delete;
            });
            menu.AddComponent<HomeSettingsMenuDialogPresenter>();
            menu.AddDialogSounds();
            return view;
        }

        private static DecisionConfirmationDialogView AddConfirmation(SceneObject router)
        {
            var dialog = router.DialogFrame("DeleteAccountConfirmation", "Delete your account?",
                "Your progress and settings will be removed from this computer. This cannot be undone.", 760f);
            // The two buttons are 340 wide with their positions 380 apart, at -190 and 190, which
            // leaves a gap of 40 between them.
            var confirm = dialog.TextButton("ConfirmButton", "Delete", LirnLook.CaptionSize, LirnLook.Destructive, LirnLook.Text, Anchors.BottomCentre, new Vector2(340f, 130f),
                new Vector2(-190f, 120f), ButtonRole.Negative).WithClickSound();
            var decline = dialog.TextButton("DeclineButton", "Keep", LirnLook.CaptionSize, LirnLook.Neutral, LirnLook.Text, Anchors.BottomCentre, new Vector2(340f, 130f),
                new Vector2(190f, 120f)).WithClickSound();
            // A third way out beside the two answers; the view holds it separately from the
            // decline button.
            var close = dialog.CloseButton();
            var view = dialog.With<DecisionConfirmationDialogView>(v =>
            {
                v.ConfirmButton = confirm;
                v.DeclineButton = decline;
                v.CloseButton = close;
            });
            dialog.AddComponent<DecisionConfirmationDialogPresenter>();
            dialog.AddDialogSounds();
            return view;
        }

        /// <summary>
        /// The index is the row, counted from 0. Row 0 lies 90 below SettingsMenuTop.Bottom and row
        /// 3 lies 90 + 3 * 135 = 495 below it. Buttons 120 high at steps of 135 leave 15 between
        /// rows, so a taller LinkButtonSize needs a larger step, and a further link needs its own
        /// index and room within MenuSize.
        /// </summary>
        private static Button LinkButton(SceneObject menu, string name, string caption, Color color, float index, ButtonRole role = ButtonRole.Neutral) =>
            menu.TextButton(name, caption, LinkCaptionSize, color, LirnLook.Text, Anchors.TopCentre, LinkButtonSize, new Vector2(0f, -SettingsMenuTop.Bottom - 90f - (index * 135f)), role).WithClickSound();
    }
}
