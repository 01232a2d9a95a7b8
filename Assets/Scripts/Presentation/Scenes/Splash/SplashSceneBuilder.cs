using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Building;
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
    /// sentence with its Play button, and the start-up prompts over the dim overlay.
    /// </summary>
    public static class SplashSceneBuilder
    {
        private static readonly Color Background = Rgb.Hex("222B38");
        private static readonly Color BarFill = Rgb.Hex("0097E2");
        private static readonly Color Play = Rgb.Hex("00C742");
        private static readonly Color Neutral = Rgb.Hex("0097E2");
        private static readonly Color Destructive = Rgb.Hex("CF0042");
        private static readonly Color Text = Color.White;
        private static readonly Color Faint = Rgb.Hex("8A96A3");
        private static readonly Color Link = Rgb.Hex("4FC3FF");
        private static readonly Vector2 LogoSize = new(720f, 300f);
        private static readonly Vector2 BarSize = new(640f, 28f);
        private static readonly Vector2 PlaySize = new(520f, 150f);
        private static readonly Vector2 DialogButtonSize = new(420f, 130f);
        private const float LabelSize = 46f;
        private const float PrivacySize = 40f;
        private const float FooterSize = 28f;
        private const float ButtonSize = 60f;

        private static readonly string PrivacySentence =
            "By tapping Play you agree to our <color=#4FC3FF><link=privacy>privacy policy</link></color>"
            + " and our <color=#4FC3FF><link=terms>terms of service</link></color>.";

        public static void Build(Scene scene)
        {
            ScreenRoot.AddEventSystem(scene);
            scene.AddRoot(ScreenRoot.Canvas(
                Ui.Fill("Background", 0f).With<Image>(i => i.Color = Background),
                Widgets.Icon("Logo", Anchors.Centre, new Vector2(0f, 320f), LogoSize.X, UiArt.Logo, Color.White)
                    .With<RectTransform>(r => r.SizeDelta = LogoSize),
                SplashScreen(),
                Dialogs()));
            scene.AddRoot(new SceneObject("SplashSceneRouter")
                .With<SplashSceneRouter>()
                .With<SplashConfigInitializer>());
        }

        private static SceneObject SplashScreen()
        {
            var playButton = Widgets.Button("PlayButton", Anchors.Centre, Vector2.Zero, PlaySize, Play, "Play", ButtonSize, out Button play, UiArt.Icon("Play"));
            return Ui.Fill("Splash", 0f,
                    Widgets.Slider("LoadingBar", Anchors.BottomCentre, new Vector2(0f, 560f), BarSize, BarFill, out Slider bar),
                    Widgets.Text("LoadingLabel", Anchors.BottomCentre, new Vector2(0f, 610f), new Vector2(800f, 70f), GameText.splashScreenGettingReadyText,
                        LabelSize, Text, out Label barText),
                    Ui.Node("PlayButtonGroup", Anchors.BottomCentre, new Vector2(0f, 560f), PlaySize, playButton).With(out CanvasGroup playGroup),
                    Ui.Node("PrivacyPolicyGroup", Anchors.BottomCentre, new Vector2(0f, 300f), new Vector2(900f, 180f),
                            Widgets.Text("PrivacyPolicy", Anchors.StretchAll, Vector2.Zero, Vector2.Zero, PrivacySentence, PrivacySize, Text, out Label body)
                                .With<PrivacyPolicyView>(v =>
                                {
                                    v.BodyText = body;
                                    v.AcceptButton = play;
                                })
                                .With<PrivacyPolicyPresenter>())
                        .With(out CanvasGroup privacyGroup),
                    Widgets.Text("Version", Anchors.BottomCentre, new Vector2(-300f, 60f), new Vector2(420f, 50f), "", FooterSize, Faint, out Label version,
                        Alignment.MiddleLeft),
                    Widgets.Text("PlayerId", Anchors.BottomCentre, new Vector2(180f, 60f), new Vector2(660f, 50f), "", FooterSize, Faint, out Label playerId,
                        Alignment.MiddleRight))
                .With<SplashView>(v =>
                {
                    body.Wrap = true;
                    body.RichText = true;
                    body.RaycastTarget = true;
                    v.LoadingBar = bar;
                    v.LoadingBarText = barText;
                    v.VersionText = version;
                    v.PlayerIdText = playerId;
                    v.PlayButtonGroup = playGroup;
                    v.PlayButton = play;
                    v.PrivacyPolicyGroup = privacyGroup;
                    bar.Interactable = false;
                })
                .With<SplashPresenter>();
        }

        private static SceneObject Dialogs()
        {
            var overlay = SplashDialogs.OverlayWithManager(out var overlayManager);
            var adTracking = SplashDialogs.Frame("AdTrackingDialog", "Your privacy",
                    "Next we ask whether apps may track you. Your choice keeps the game free and its adverts relevant.",
                    DialogButton("Next", "Continue", Neutral, out Button next))
                .With<AdTrackingDialogView>(v => v.NextButton = next)
                .With(out AdTrackingDialogPresenter adTrackingPresenter);
            var error = SplashDialogs.Frame("StartupErrorPopup", "Something went wrong",
                    "The game could not finish starting up. Please try again.",
                    Widgets.Text("ErrorCode", Anchors.BottomCentre, new Vector2(0f, 210f), new Vector2(700f, 50f), "", 36f, Faint, out Label code),
                    DialogButton("Retry", "Retry", Play, out Button retry),
                    Widgets.IconButton("Close", Anchors.TopRight, new Vector2(-70f, -70f), 84f, Destructive, UiArt.Icon("Close"), out Button close))
                .With<StartupErrorPopupView>(v =>
                {
                    v.ErrorCodeText = code;
                    v.RetryButton = retry;
                    v.CloseButton = close;
                })
                .With(out StartupErrorPopupPresenter errorPresenter);
            var mobileData = SplashDialogs.Frame("MobileDataDialog", "Download game data?",
                    "The game needs to download more content. On a mobile connection this uses your data allowance.",
                    DialogButton("Accept", "Download", Play, out Button accept))
                .With<RemoteAssetsMobileDataDownloadView>(v => v.AcceptButton = accept)
                .With<RemoteAssetsMobileDataDownloadPresenter>();
            var noSpace = SplashDialogs.Frame("NoSpaceDialog", "Not enough space",
                    "There is not enough free storage to download the game's content. Free some space, then try again.",
                    DialogButton("Retry", "Retry", Neutral, out Button retrySpace))
                .With<RemoteAssetsNoSpaceOnDeviceView>(v => v.RetryButton = retrySpace)
                .With(out RemoteAssetsNoSpaceOnDevicePresenter noSpacePresenter);
            var router = Ui.Fill("SplashScreenDialogRouter", 0f, adTracking, error, mobileData, noSpace)
                .With<SplashScreenDialogRouter>(r =>
                {
                    r.OverlayManager = overlayManager;
                    r.AdTrackingView = adTracking.GetComponent<AdTrackingDialogView>()!;
                    r.StartupErrorPopupView = error.GetComponent<StartupErrorPopupView>()!;
                    r.RemoteAssetsMobileDataDownloadView = mobileData.GetComponent<RemoteAssetsMobileDataDownloadView>()!;
                    r.RemoteAssetsNoSpaceOnDeviceView = noSpace.GetComponent<RemoteAssetsNoSpaceOnDeviceView>()!;
                    r.AdTrackingDialogPresenter = adTrackingPresenter;
                    r.StartupErrorPopupPresenter = errorPresenter;
                    r.RemoteAssetsNoSpaceOnDevicePresenter = noSpacePresenter;
                });
            return Ui.Fill("Dialogs", 0f, overlay, router);
        }

        private static SceneObject DialogButton(string name, string caption, Color colour, out Button button) =>
            Widgets.Button(name, Anchors.BottomCentre, new Vector2(0f, 70f), DialogButtonSize, colour, caption, ButtonSize, out button);
    }
}
