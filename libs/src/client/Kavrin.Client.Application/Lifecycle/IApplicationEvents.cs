using Kavrin.Core;

namespace Kavrin.Client.Application.Lifecycle
{
    /// <summary>The application going to the background, coming back, and quitting.</summary>
    public interface IApplicationEvents
    {
        IEvent ApplicationPaused { get; }

        IEvent ApplicationResumed { get; }

        IEvent ApplicationQuit { get; }
    }
}
