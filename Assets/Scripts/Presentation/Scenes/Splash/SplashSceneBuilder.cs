/*
 * Builds the splash scene in code and wires its views, presenters and routers together. Build lays
 * down the background and logo, then AddSplashScreen adds the loading and privacy controls, and
 * AddDialogs adds the start-up prompts with the router that holds them. Within each part the
 * controls are made first, then the view that refers to them, then its presenter. Positions are in
 * canvas units and give an element's centre relative to its anchor.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Splash
{
    /// <summary>
    /// The splash: the logo over the slate, the loading bar with its label, the version and the player id, the privacy
    /// sentence with its Play button below, the notice of a copy that keeps no progress, and the start-up prompts over
    /// the dim overlay.
    /// </summary>
    public static class SplashSceneBuilder
    {
        private static readonly Vector2 LogoSize = new(720f, 300f);
        private static readonly Vector2 BarSize = new(640f, 28f);
        /// <summary>
        /// Sizes both the Play group and the button inside it, so the button fills its group
        /// exactly.
        /// </summary>
        private static readonly Vector2 PlaySize = new(520f, 150f);
        private static readonly Vector2 DialogButtonSize = new(440f, 140f);
        private static readonly Vector2 NoticeSize = new(920f, 150f);
        private const float LabelSize = 46f;
        private const float PrivacySize = 40f;
        private const float FooterSize = 28f;
        private const float NoticeTextSize = 36f;

        /// <summary>
        /// Built at run time because LinkMarkup is computed from the link colour, which rules out a
        /// const. Each LinkMarkup opens a colour tag that must be closed by hand after the link, or
        /// the colour would run on into the following words. The ids privacy and terms tell the two
        /// links apart.
        /// </summary>
        private static readonly string PrivacySentence =
            "By tapping Play you agree to our " + LirnLook.LinkMarkup + "<link=privacy>privacy policy</link></color>"
            + " and our " + LirnLook.LinkMarkup + "<link=terms>terms of service</link></color>.";

        /// <summary>
        /// The order of the canvas children matters: the background comes first and the dialogs
        /// last, so that prompts lie over the splash and not under it.
        /// </summary>
        public static void Build(Scene scene)
        {
            SceneRoots.AddEventSystem(scene);
            var canvas = SceneRoots.NewCanvas();
            canvas.Fill("Background").With<Image>(image => image.Color = LirnLook.Background);
            canvas.Child("Logo", Anchors.Centre, LogoSize, new Vector2(0f, 330f)).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/GameLogo");
                // The logo is decoration, so it is kept from catching taps.
                image.RaycastTarget = false;
            });
            AddSplashScreen(canvas);
            AddDialogs(canvas);
            scene.AddRoot(canvas);

            // The scene router and the advert configuration initializer share one object, which is
            // a root of its own beside the canvas.
            var router = new SceneObject("SplashSceneRouter");
            router.AddComponent<SplashSceneRouter>();
            router.AddComponent<SplashConfigInitializer>();
            scene.AddRoot(router);
        }

        private static void AddSplashScreen(SceneObject canvas)
        {
            var screen = canvas.Fill("Splash");
            var bar = screen.ValueSlider("LoadingBar", LirnLook.Neutral, Anchors.BottomCentre, BarSize, new Vector2(0f, 560f));
            // The slider only displays progress; without this a player could drag it.
            bar.Interactable = false;
            var barText = screen.Text("LoadingLabel", GameText.splashScreenGettingReadyText, LabelSize, LirnLook.Text, Anchors.BottomCentre,
                new Vector2(800f, 70f), new Vector2(0f, 630f));

            // Play takes the place of the loading bar: centred at 580 and 150 high it covers 505
            // to 655, while the bar covers 546 to 574 and the label 595 to 665. The canvas group
            // lets the button be shown or hidden as a whole, apart from them.
            var playGroup = screen.Child("PlayButtonGroup", Anchors.BottomCentre, PlaySize, new Vector2(0f, 580f)).With<CanvasGroup>(_ => { });
            var play = playGroup.SceneObject.IconTextButton("PlayButton", "Play", "Play", LirnLook.DialogCaptionSize, LirnLook.Play, Anchors.Centre, PlaySize, default, ButtonRole.Play).WithClickSound();

            var privacyGroup = screen.Child("PrivacyPolicyGroup", Anchors.BottomCentre, new Vector2(900f, 200f), new Vector2(0f, 790f)).With<CanvasGroup>(_ => { });
            var body = privacyGroup.SceneObject.Text("PrivacyPolicy", PrivacySentence, PrivacySize, LirnLook.Text, Anchors.StretchAll);
            // Rich text turns the colour and link tags into formatting, and the raycast target
            // lets taps reach the links; the sentence needs both.
            body.RichText = true;
            body.RaycastTarget = true;
            // The view sits on the text's own object and receives the same Play button that
            // SplashView gets below, so one tap serves both views.
            body.SceneObject.With<PrivacyPolicyView>(view =>
            {
                view.BodyText = body;
                view.AcceptButton = play;
            });
            body.SceneObject.AddComponent<PrivacyPolicyPresenter>();

            // Version and player id start empty and are reached later through SplashView. The
            // offsets leave a margin of 40 at each side: 270 less half of 460 on the left, 360
            // less half of 640 on the right.
            var version = screen.Text("Version", "", FooterSize, LirnLook.FaintText, Anchors.Point(0f, 0f), new Vector2(460f, 50f), new Vector2(270f, 60f));
            version.Alignment = Alignment.MiddleLeft;
            var playerId = screen.Text("PlayerId", "", FooterSize, LirnLook.FaintText, Anchors.Point(1f, 0f), new Vector2(640f, 50f), new Vector2(-360f, 60f));
            playerId.Alignment = Alignment.MiddleRight;

            // Between the footer and the privacy panel, so it stays clear of the bar, the sentence and Play.
            screen.SaveStatusNotice(LirnLook.Panel, LirnLook.Text, NoticeTextSize, Anchors.BottomCentre, NoticeSize, new Vector2(0f, 270f));

            // Comes after every control above has been made, since the view only stores references
            // to them.
            screen.With<SplashView>(view =>
            {
                view.LoadingBar = bar;
                view.LoadingBarText = barText;
                view.VersionText = version;
                view.PlayerIdText = playerId;
                view.PlayButtonGroup = playGroup;
                view.PlayButton = play;
                view.PrivacyPolicyGroup = privacyGroup;
            });
            screen.AddComponent<SplashPresenter>();
        }

        /// <summary>
        /// Each prompt is built in the same steps: frame, buttons, sounds, view, presenter. The
        /// overlay is made before the object that holds the frames, so it lies behind them, and the
        /// router is configured last because it needs the finished views and presenters.
        /// </summary>
        private static void AddDialogs(SceneObject canvas)
        {
            var dialogs = canvas.Fill("Dialogs");
            var overlayManager = dialogs.Overlay();
            var routerObject = dialogs.Fill("SplashScreenDialogRouter");

            var adTracking = routerObject.DialogFrame("AdTrackingDialog", "Your privacy",
                "Next we ask whether apps may track you. Your choice keeps the game free and its adverts relevant.");
            var next = DialogButton(adTracking, "Continue", LirnLook.Neutral);
            adTracking.AddDialogSounds();
            var adTrackingView = adTracking.With<AdTrackingDialogView>(view => view.NextButton = next);
            var adTrackingPresenter = adTracking.AddComponent<AdTrackingDialogPresenter>();

            var error = routerObject.DialogFrame("StartupErrorPopup", "Something went wrong", "The game could not finish starting up. Please try again.");
            // Sits just above the button: the code's line covers 215 to 265 from the frame's
            // bottom, the button 60 to 200.
            var code = error.Text("ErrorCode", "", 36f, LirnLook.SoftText, Anchors.BottomCentre, new Vector2(700f, 50f), new Vector2(0f, 240f));
            var retry = DialogButton(error, "Retry", LirnLook.Play, ButtonRole.Positive);
            // This prompt can be dismissed as well as retried; the other three are given a single
            // button.
            var close = error.CloseButton();
            error.AddDialogSounds();
            var errorView = error.With<StartupErrorPopupView>(view =>
            {
                view.ErrorCodeText = code;
                view.RetryButton = retry;
                view.CloseButton = close;
            });
            var errorPresenter = error.AddComponent<StartupErrorPopupPresenter>();

            var mobileData = routerObject.DialogFrame("MobileDataDialog", "Download game data?",
                "The game needs to download more content. On a mobile connection this uses your data allowance.");
            var accept = DialogButton(mobileData, "Download", LirnLook.Play, ButtonRole.Positive);
            mobileData.AddDialogSounds();
            var mobileDataView = mobileData.With<RemoteAssetsMobileDataDownloadView>(view => view.AcceptButton = accept);
            mobileData.AddComponent<RemoteAssetsMobileDataDownloadPresenter>();

            var noSpace = routerObject.DialogFrame("NoSpaceDialog", "Not enough space",
                "There is not enough free storage for the game's content. Free some space, then try again.");
            var retrySpace = DialogButton(noSpace, "Retry", LirnLook.Neutral);
            noSpace.AddDialogSounds();
            var noSpaceView = noSpace.With<RemoteAssetsNoSpaceOnDeviceView>(view => view.RetryButton = retrySpace);
            var noSpacePresenter = noSpace.AddComponent<RemoteAssetsNoSpaceOnDevicePresenter>();

            // Receives all four views but three presenters; the mobile data presenter stays only
            // on its dialog's object.
            routerObject.With<SplashScreenDialogRouter>(router =>
            {
                router.OverlayManager = overlayManager;
                router.AdTrackingView = adTrackingView;
                router.StartupErrorPopupView = errorView;
                router.RemoteAssetsMobileDataDownloadView = mobileDataView;
                router.RemoteAssetsNoSpaceOnDeviceView = noSpaceView;
                router.AdTrackingDialogPresenter = adTrackingPresenter;
                router.StartupErrorPopupPresenter = errorPresenter;
                router.RemoteAssetsNoSpaceOnDevicePresenter = noSpacePresenter;
            });
        }

        /// <summary>
        /// The name and position are fixed, so a dialog can hold one such button; a second call on
        /// the same frame would land exactly on the first.
        /// </summary>
        private static Button DialogButton(SceneObject dialog, string caption, Color color, ButtonRole role = ButtonRole.Neutral) =>
            dialog.TextButton("Button", caption, LirnLook.DialogCaptionSize, color, LirnLook.Text, Anchors.BottomCentre, DialogButtonSize, new Vector2(0f, 130f), role).WithClickSound();
    }
}
