/*
 * Clicks inside the privacy sentence of the running game and checks which pages it asks the
 * browser to open. A recording browser is registered in the game's container, so the addresses
 * land in a list. Click points come from the label's own text layout and pass through
 * `CanvasPoint` to become pointer positions.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kavrin.Client.Application.Web;
using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Application;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class PrivacyLinksTests
    {
        [Fact]
        public void TheLinksOfThePrivacySentenceOpenTheirPagesAndPlainTextOpensNothing()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            var browser = new RecordingBrowser();
            SL.RegisterInstance<IWebBrowser>(browser);
            Assert.True(game.RunUntil(() => game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
            var body = game.Find<PrivacyPolicyView>()!.BodyText;
            // The boxes of the two links, in the order they stand: "privacy policy", then "terms of service".
            var privacy = body.Layout.LinkBoxes.First(box => box.Link == 0).Box.Center;
            var terms = body.Layout.LinkBoxes.First(box => box.Link == 1).Box.Center;

            // The second link is clicked first, so the expected order shows that each link opens
            // its own page.
            game.Engine.Pointer.Click(CanvasPoint(body, terms));
            game.Step(3);
            game.Engine.Pointer.Click(CanvasPoint(body, privacy));
            game.Step(3);
            // This point is on the privacy link's line but 20 units from the label's left edge,
            // over plain text. It must add nothing to the list.
            game.Engine.Pointer.Click(CanvasPoint(body, new Vector2(body.RectTransform.Rect.X + 20f, privacy.Y)));
            game.Step(3);

            Assert.Equal(new[] { WebBrowserUrls.TermsAndConditions, WebBrowserUrls.PrivacyPolicy }, browser.Opened);
        }

        /// <summary>
        /// Layout boxes are in the label's local space, while the pointer takes world x and y. For
        /// an unscaled, unrotated label at (100, 50), local (20, 5) becomes (120, 55).
        /// </summary>
        private static Vector2 CanvasPoint(Platform.Engine.UI.Label label, Vector2 local)
        {
            var world = label.RectTransform.TransformPoint(new Vector3(local, 0f));
            return new Vector2(world.X, world.Y);
        }

        private sealed class RecordingBrowser : IWebBrowser
        {
            public List<string> Opened { get; } = new();

            public void Open(string url) => Opened.Add(url);
        }
    }
}
