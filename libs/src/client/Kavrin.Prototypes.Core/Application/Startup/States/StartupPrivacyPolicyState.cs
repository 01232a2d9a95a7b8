using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    /// <summary>Waits until the privacy policy is accepted, asking the player on entry when it is not.</summary>
    public class StartupPrivacyPolicyState : StartupState
    {
        private readonly IPrivacyPolicyContext context;
        private readonly IPrivacyPolicyCallbacks callbacks;
        private readonly Disposer disposer = new();
        private readonly KvTaskCompletionSource policyAcceptedCompletionSource = new();

        public StartupPrivacyPolicyState(IPrivacyPolicyContext context, IPrivacyPolicyCallbacks callbacks)
            : base(context)
        {
            this.context = context;
            this.callbacks = callbacks;
        }

        protected override async Task DoExecute()
        {
            try
            {
                context.PrivacyPolicyDataProvider.PrivacyPolicyAccepted.Bind(disposer, OnPolicyAccepted, invokeNow: true);
                await policyAcceptedCompletionSource.Task;
            }
            finally
            {
                // Also after a failure, so this dropped instance never reacts to the retry's acceptance.
                disposer.Dispose();
            }
        }

        private void OnPolicyAccepted(bool accepted)
        {
            if (accepted)
            {
                policyAcceptedCompletionSource.TrySetResult();
                return;
            }

            try
            {
                callbacks.PrivacyPolicyNotAccepted();
            }
            catch (Exception e)
            {
                // A throw inside a later change would be swallowed by the bindable and leave this state waiting.
                policyAcceptedCompletionSource.TrySetException(e);
            }
        }
    }
}
