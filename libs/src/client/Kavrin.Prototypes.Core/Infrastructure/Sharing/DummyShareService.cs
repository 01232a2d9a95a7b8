/*
 * Satisfies the share interface with an already completed task, so an awaiting caller continues at
 * once and nothing is shared.
 */
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Sharing;

namespace Kavrin.Prototypes.Core.Infrastructure.Sharing
{
    /// <summary>For hosts without sharing.</summary>
    public sealed class DummyShareService : IShareService
    {
        public Task ShareFile(string filePath, string title, string message) => Task.CompletedTask;
    }
}
