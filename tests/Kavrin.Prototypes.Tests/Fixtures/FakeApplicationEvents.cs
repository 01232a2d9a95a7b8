/*
 * Lets a test drive pause, resume and quit: the concrete events are exposed beside the interface
 * properties, which return the same instances, so subscribers through IApplicationEvents hear
 * them.
 */
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Core;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    public sealed class FakeApplicationEvents : IApplicationEvents
    {
        public Event Paused { get; } = new("ApplicationPaused");

        public Event Resumed { get; } = new("ApplicationResumed");

        public Event Quit { get; } = new("ApplicationQuit");

        public IEvent ApplicationPaused => Paused;

        public IEvent ApplicationResumed => Resumed;

        public IEvent ApplicationQuit => Quit;
    }
}
