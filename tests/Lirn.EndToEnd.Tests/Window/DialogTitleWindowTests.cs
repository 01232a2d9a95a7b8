/*
 * Opens the dialogs one after another in a single running game, first those of the home screen,
 * then the error alert, then the in-game settings over a board. Each is left open while
 * AssertTitleClear takes the window through all the listed sizes and measures the gap between the
 * title's drawn letters and the close button. The measuring is done in world units, through
 * WorldBox, so one clearance serves every window size. The order matters, since the in-game router
 * is looked up only once a board is open.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>The title of every dialog with a close button stays clear of it, in a real window of every shape, where the drawn face's letters differ in width.</summary>
    [ExclusiveDisplay]
    public sealed class DialogTitleWindowTests
    {
        private const float Clearance = 24f;

        /// <summary>
        /// Mostly portrait shapes, with one landscape and one nearly square. The first entry is
        /// also the size the window is left at when the test ends.
        /// </summary>
        private static readonly (int Width, int Height)[] WindowSizes = { (540, 960), (360, 640), (450, 800), (600, 1000), (1000, 700), (700, 720) };

        [WindowFact]
        public void EveryTitleStaysClearOfTheCloseButtonAtEveryWindowSize()
        {
            using var folder = new TemporaryFolder();
            using var game = WindowGame.StartAtHome(folder.Path, 2);
            try
            {
                var home = game.Find<HomeSettingsMenuDialogRouter>();
                game.Run(home.ShowSettingsMenu(AppearTransition.Standard));
                AssertTitleClear(game, home.SettingsMenuDialogView.SceneObject);
                game.Run(home.ShowDeleteAccountConfirmation(game.Find<HomeSettingsMenuDialogPresenter>()));
                AssertTitleClear(game, home.DeleteAccountConfirmationDialogView.SceneObject);
                game.Run(home.Hide(DisappearTransition.Standard));

                var alerts = game.Find<AlertsRouter>();
                game.Run(alerts.ShowErrorDialog(null));
                AssertTitleClear(game, alerts.ErrorPopupView.SceneObject);
                alerts.ErrorPopupView.CloseButton.OnClick.Invoke();
                game.Host.Step(60);

                game.OpenBoard(() => game.Find<LirnHomeView>().PlayButton.OnClick.Invoke());
                var menu = game.Find<InGameSettingsMenuDialogRouter>();
                game.Run(menu.ShowSettingsMenu(AppearTransition.Standard));
                AssertTitleClear(game, menu.SettingsMenuDialogView.SceneObject);
            }
            finally
            {
                // The window is resized through a static call, so the size is set back even when
                // an assertion fails part-way through the list.
                Raylib_cs.Raylib.SetWindowSize(WindowSizes[0].Width, WindowSizes[0].Height);
            }
        }

        private static void AssertTitleClear(WindowGame game, SceneObject dialog)
        {
            var title = dialog.FindChild("Title")!.GetComponent<Label>()!;
            var close = WorldBox(dialog.FindChild("CloseButton")!.GetComponent<RectTransform>()!);
            foreach (var (width, height) in WindowSizes)
            {
                Raylib_cs.Raylib.SetWindowSize(width, height);
                game.Host.Step(5);
                // The quads are read straight after this, so a layout left dirty by the resize
                // must be rebuilt first, or the letters could be those of the previous size.
                title.RebuildMeshIfDirty();
                var letters = title.Layout.Quads.Select(q => WorldBox(title.RectTransform, q.Min, q.Max)).ToList();
                Assert.NotEmpty(letters);
                var right = letters.Max(l => l.Max.X);
                // Only a title that shares some height with the button has to keep the distance;
                // one wholly above or below passes. With the button starting at 930, letters
                // ending at 900 leave 30 and pass, while letters ending at 910 leave 20 and fail.
                var overlapsInHeight = letters.Any(l => l.Y < close.Max.Y && l.Max.Y > close.Y);
                Assert.True(!overlapsInHeight || close.X - right >= Clearance,
                    $"\"{title.ShownText}\" ends {close.X - right:0.0} units from the close button in a {width}x{height} window.");
            }
        }

        private static Rect WorldBox(RectTransform rect) => WorldBox(rect, rect.Rect.Min, rect.Rect.Max);

        private static Rect WorldBox(RectTransform rect, Vector2 localMin, Vector2 localMax)
        {
            // The transform may swap which corner is lower, so the corners are sorted again
            // afterwards and width and height cannot come out negative. Corners landing at (10,
            // 40) and (30, 20) give a box at (10, 20) of 20 by 20.
            var a = Vector2.Transform(localMin, rect.LocalToWorld);
            var b = Vector2.Transform(localMax, rect.LocalToWorld);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
