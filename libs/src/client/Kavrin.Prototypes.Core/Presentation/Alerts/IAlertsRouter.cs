using System;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Presentation.Alerts
{
    /// <summary>The session's generic error popup, shown above everything else.</summary>
    public interface IAlertsRouter
    {
        /// <summary>Completes when the popup has appeared; <paramref name="onClose"/> runs after it has been closed.</summary>
        Task ShowErrorDialog(Action? onClose);
    }
}
