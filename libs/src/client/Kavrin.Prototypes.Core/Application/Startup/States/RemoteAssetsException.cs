/*
 * Ends the preload step's wait with a failure when a download reports an error.
 */
using Kavrin.Core.Exceptions;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public sealed class RemoteAssetsException : KvException
    {
        public RemoteAssetsException(string message)
            : base(message)
        {
        }
    }
}
