/*
 * Records the order in which a dialog's four appearance and disappearance hooks run, then hands
 * each on to the base view, so the normal behaviour is kept.
 */
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    public sealed class TestDialogView : DialogView
    {
        public List<string> Steps { get; } = new();

        protected override async Task WillAppear(CancellationToken cancellationToken = default)
        {
            // Noted before the base call is awaited, here and in the other hooks, so Steps shows
            // that a hook was entered even if its base part is still pending, cancelled or failed.
            Steps.Add("WillAppear");
            await base.WillAppear(cancellationToken);
        }

        protected override async Task DidAppear(AppearTransition transition, CancellationToken cancellationToken = default)
        {
            // The transition is part of the entry, as in "DidAppear Standard", so tests can check
            // which one was passed down.
            Steps.Add("DidAppear " + transition);
            await base.DidAppear(transition, cancellationToken);
        }

        protected override async Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default)
        {
            Steps.Add("WillDisappear " + transition);
            await base.WillDisappear(transition, cancellationToken);
        }

        protected override async Task DidDisappear(CancellationToken cancellationToken = default)
        {
            Steps.Add("DidDisappear");
            await base.DidDisappear(cancellationToken);
        }
    }
}
