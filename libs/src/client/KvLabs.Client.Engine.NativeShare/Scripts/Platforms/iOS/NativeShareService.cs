using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Sharing;

namespace KvLabs.Client.Engine.NativeShare.Platforms.iOS
{
    /// <summary>The framework has no share sheet on iOS: every request completes at once and does nothing.</summary>
    public sealed class NativeShareService : IShareService
    {
        public Task ShareFile(string filePath, string title, string message) => Task.CompletedTask;
    }
}
