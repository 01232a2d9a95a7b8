/*
 * Builds the end-of-match object tree and hands back the router that shows it. Build makes a
 * stretched root and adds the match-won panel, the overlay and the router's object with the
 * match-lost dialog, in that order, then fills the router's properties. The two private methods
 * each create a view, assign its widgets and return it. A game can put in its own match-won view
 * and presenter through the type parameters; the shorter Build uses the basic pair.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>The end-of-match screens of a level: the match-won panel with its stars, and the match-lost dialog over the dim overlay.</summary>
    public static class GameActionsTemplate
    {
        public static readonly Vector2 PanelSize = new(900f, 1000f);
        public static readonly Vector2 DialogSize = new(860f, 640f);
        private static readonly Vector2 StarSize = new(190f, 190f);
        private static readonly Vector2 ButtonSize = new(520f, 160f);

        public static readonly Color OverlayColor = KvColor.Slate.One;
        public static readonly Color PanelColor = KvColor.Slate.Three;
        public static readonly Color StarColor = KvColor.Lemon.Three;
        public static readonly Color PlayColor = KvColor.Apple.Three;
        public static readonly Color RestartColor = KvColor.Azure.Three;
        private static readonly Color PerfectColor = KvColor.Honey.Five;
        private static readonly Color TextColor = Color.White;
        private static readonly Color BodyColor = KvColor.Slate.Five;

        public static GameActionsRouter Build(SceneObject parent) => Build<BasicMatchWonView, BasicMatchWonPresenter>(parent);

        /// <summary>The same screens with the game's own match-won view and presenter; returns the panel for the game to add its parts.</summary>
        public static GameActionsRouter Build<TView, TPresenter>(SceneObject parent)
            where TView : BaseMatchWonView, new()
            where TPresenter : MatchWonPresenterRoot, new()
        {
            var root = parent.Child("GameActions", Anchors.StretchAll);
            var won = BuildMatchWon<TView>(root);
            // Above the panel, so the match-lost dialog dims it.
            var overlay = root.Overlay(OverlayColor);
            // Goes on the view's own object, because BaseMatchWonPresenter looks there for its
            // view when it wakes; the view has been added by then.
            var presenter = won.SceneObject.With<TPresenter>(_ => { });
            // Added after the overlay, so the dialog inside it is drawn over the dimming and not
            // under it.
            var routerObject = root.Child("GameActionsRouter", Anchors.StretchAll);
            var lost = BuildMatchLost(routerObject);
            // The router's OnStart deactivates both views, so they have to be assigned before it
            // starts. Its own object stays active, as neither view sits on it.
            return routerObject.With<GameActionsRouter>(router =>
            {
                router.OverlayManager = overlay;
                router.MatchLostDialogView = lost;
                router.MatchWonView = won;
                router.MatchWonPresenter = presenter;
            });
        }

        private static TView BuildMatchWon<TView>(SceneObject root)
            where TView : BaseMatchWonView, new()
        {
            var panel = root.Child("MatchWon", Anchors.StretchAll);
            var view = panel.With<TView>(_ => { });
            // Covers the backdrop and the card alike, so the first step of the entrance fades the
            // whole panel in with one alpha.
            view.CanvasGroup = panel.With<CanvasGroup>(_ => { });
            // The panel carries its own backdrop at 90% opacity, since the router shows it without
            // the overlay.
            panel.With<Image>(image => image.Color = OverlayColor.WithAlpha(0.9f));

            var card = panel.DialogPanel("Card", PanelColor, Anchors.Centre, PanelSize).SceneObject;
            view.LevelNumberText = card.Text("LevelNumber", string.Empty, 84f, TextColor, Anchors.TopCentre, new Vector2(760f, 130f), new Vector2(0f, -120f));
            view.PerfectText = card.Text("Perfect", "Perfect!", 64f, PerfectColor, Anchors.TopCentre, new Vector2(600f, 100f), new Vector2(0f, -250f));
            // The entrance scales this container from zero, so the three stars grow together and
            // need no tween of their own.
            view.StarsContainer = card.Child("Stars", Anchors.TopCentre, new Vector2(700f, 240f), new Vector2(0f, -440f)).GetComponent<RectTransform>()!;
            for (var i = -1; i <= 1; i++)
            {
                // The indexes -1, 0 and 1 give Star1, Star2 and Star3 at x = -220, 0 and 220. With
                // stars 190 wide that leaves gaps of 30, and the middle one is raised by 30.
                var lift = i == 0 ? 30f : 0f;
                view.StarsContainer.SceneObject.Frame("Star" + (i + 2), "UI/Icons/Star", StarColor, Anchors.Centre, StarSize, new Vector2(i * 220f, lift)).Type = ImageType.Simple;
            }

            // The button has a group of its own, so its alpha can stay at 0 while the card fades
            // in and rise as the last step.
            var buttonGroup = card.Child("ContinueGroup", Anchors.BottomCentre, ButtonSize, new Vector2(0f, 140f));
            view.ButtonCanvasGroup = buttonGroup.With<CanvasGroup>(_ => { });
            // Stretched over the group, so the button's size comes from the ButtonSize given to
            // the group.
            view.NextLevelButton = buttonGroup.TextButton("NextLevelButton", "Continue", 64f, PlayColor, TextColor, Anchors.StretchAll, Vector2.Zero, default, ButtonRole.Play);
            return view;
        }

        private static BasicMatchLostDialogView BuildMatchLost(SceneObject routerObject)
        {
            var dialog = routerObject.DialogPanel("MatchLostDialog", PanelColor, Anchors.Centre, DialogSize).SceneObject;
            var view = dialog.With<BasicMatchLostDialogView>(_ => { });
            dialog.Text("Title", "Out of time", 72f, TextColor, Anchors.TopCentre, new Vector2(700f, 120f), new Vector2(0f, -110f));
            dialog.Text("Body", "Give this level another try.", 44f, BodyColor, Anchors.Centre, new Vector2(700f, 120f), new Vector2(0f, 30f));
            view.RestartButton = dialog.TextButton("RestartButton", "Restart", 60f, RestartColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(0f, 140f));
            // Sits beside the view and subscribes to RestartButton in its OnStart, so the button
            // has to be assigned by then.
            dialog.With<BasicMatchLostDialogPresenter>(_ => { });
            return view;
        }
    }
}
