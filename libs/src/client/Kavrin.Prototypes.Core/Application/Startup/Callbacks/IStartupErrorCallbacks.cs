using System;
using Kavrin.Prototypes.Core.Application.Errors;

namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface IStartupErrorCallbacks
    {
        /// <summary>Shows the code; <paramref name="retryAction"/> goes on when the player chooses to (only its first call counts).</summary>
        void OnError(ClientErrorCode errorCode, Action retryAction);
    }
}
