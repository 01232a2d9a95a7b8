/*
 * Drives start-up from the first state to the last. Start stores the callbacks and launches
 * RunAsync, which asks the strategy for the head state, announces it, executes it and moves on
 * until the strategy returns null. The machine passes itself to the strategy, and the context
 * interfaces it implements give the states their services. A failure ends the run and goes through
 * HandleError to the callbacks, whose action either launches a new run at the strategy's current
 * head or broadcasts the restart message.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Purchasing;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Consent;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>
    /// Runs the states of its sequence in order and reports each to the callbacks. A failure is offered for retry;
    /// the failures of one start-up share one count, and the third takes the restart path. Main thread only.
    /// </summary>
    public sealed class StartupStateMachine :
        IStartupStateMachine,
        IInitializeRunningServicesContext,
        IInitializeThirdPartySdksContext,
        IInitializeConfigContext,
        IInitializeMetaConfigContext,
        IUserSetupContext,
        IWorldSetupContext,
        IPrivacyPolicyContext,
        ITargetedAdsContext,
        IPreloadRemoteAssetsContext,
        IInitializeStoresContext
    {
        /// <summary>
        /// Two failures are offered for retry; the third makes the count 3, which is above 2, and
        /// leads to the restart.
        /// </summary>
        private const int maxStateEnteringRetries = 2;

        private readonly IStartupStateSequenceStrategy stateSequenceStrategy;
        private readonly IMessageBus messageBus;
        /// <summary>
        /// Never null, even before Start: the empty callbacks hold the place until then.
        /// </summary>
        private IStartupCallbacks callbacks = new NullStartupCallbacks();

        /// <summary>
        /// Refuses a null dependency at construction, before any state could trip over it halfway
        /// through start-up. The strategy is only stored here and first asked for a state in Start.
        /// </summary>
        public StartupStateMachine(
            IStartupStateSequenceStrategy stateSequenceStrategy,
            IMessageBus messageBus,
            IServiceManager serviceManager,
            IUserInitializer userInitializer,
            IWorldInitializer worldInitializer,
            IPrivacyPolicyDataProvider privacyPolicyDataProvider,
            IAppTrackingTransparencyService appTrackingTransparencyService,
            IThirdPartySdksInitializer thirdPartySdksInitializer,
            IOverridableConfigInitializer overridableConfigInitializer,
            IRemoteAssetsHandler remoteAssetsHandler,
            IUseMobileDataConsentProvider useMobileDataConsentProvider,
            IMetaConfigInitializer metaConfigInitializer,
            IPurchasingInitializer purchasingInitializer)
        {
            this.stateSequenceStrategy = stateSequenceStrategy ?? throw new ArgumentNullException(nameof(stateSequenceStrategy));
            this.messageBus = messageBus ?? throw new ArgumentNullException(nameof(messageBus));
            ServiceManager = serviceManager ?? throw new ArgumentNullException(nameof(serviceManager));
            UserInitializer = userInitializer ?? throw new ArgumentNullException(nameof(userInitializer));
            WorldInitializer = worldInitializer ?? throw new ArgumentNullException(nameof(worldInitializer));
            PrivacyPolicyDataProvider = privacyPolicyDataProvider ?? throw new ArgumentNullException(nameof(privacyPolicyDataProvider));
            AppTrackingTransparencyService = appTrackingTransparencyService ?? throw new ArgumentNullException(nameof(appTrackingTransparencyService));
            ThirdPartySdksInitializer = thirdPartySdksInitializer ?? throw new ArgumentNullException(nameof(thirdPartySdksInitializer));
            OverridableConfigInitializer = overridableConfigInitializer ?? throw new ArgumentNullException(nameof(overridableConfigInitializer));
            RemoteAssetsHandler = remoteAssetsHandler ?? throw new ArgumentNullException(nameof(remoteAssetsHandler));
            UseMobileDataConsentProvider = useMobileDataConsentProvider ?? throw new ArgumentNullException(nameof(useMobileDataConsentProvider));
            MetaConfigInitializer = metaConfigInitializer ?? throw new ArgumentNullException(nameof(metaConfigInitializer));
            PurchasingInitializer = purchasingInitializer ?? throw new ArgumentNullException(nameof(purchasingInitializer));
            // The states log through this same logger, which they reach by their context.
            Logger = Kv.Log4Name("Startup");
        }

        public ILogger Logger { get; }

        public IServiceManager ServiceManager { get; }

        public IThirdPartySdksInitializer ThirdPartySdksInitializer { get; }

        public IOverridableConfigInitializer OverridableConfigInitializer { get; }

        public IMetaConfigInitializer MetaConfigInitializer { get; }

        public IUserInitializer UserInitializer { get; }

        public IWorldInitializer WorldInitializer { get; }

        public IPrivacyPolicyDataProvider PrivacyPolicyDataProvider { get; }

        public IAppTrackingTransparencyService AppTrackingTransparencyService { get; }

        public IRemoteAssetsHandler RemoteAssetsHandler { get; }

        public IUseMobileDataConsentProvider UseMobileDataConsentProvider { get; }

        public IPurchasingInitializer PurchasingInitializer { get; }

        public void Start(IStartupCallbacks callbacks)
        {
            // Has to be set before the run begins, because RunAsync hands this field to the
            // strategy and announces states on it.
            this.callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));
            // With no state known yet, InitializationError is the code reported if the head cannot
            // be created.
            RunAsync(null, StartupErrorCode.InitializationError, 0).SurfaceErrors();
        }

        /// <summary>
        /// One run, from <paramref name="state"/> or, when none is given, from a fresh instance of the sequence's head.
        /// Anything that throws in the run (the strategy, the announcement, the step) fails the state being run,
        /// so the player always gets the error popup rather than a splash screen that waits for ever.
        /// </summary>
        private async Task RunAsync(StartupState? state, StartupErrorCode headCode, int failures)
        {
            try
            {
                // On a retry this gives a fresh instance of the failed state, as the strategy has
                // not moved past it; states completed earlier are not run again.
                state ??= stateSequenceStrategy.Current(this, callbacks);
            }
            catch (Exception e)
            {
                Logger.Error(e, "Error creating the start-up state");
                // No state exists to take a code from, so the caller's is used: on a retry, the
                // code of the failure before it.
                HandleError(headCode, failures);
                return;
            }

            if (state == null)
            {
                // Nothing to run is a broken sequence, never a finished start-up: Completed was not called.
                TakeRestartPath(headCode);
                return;
            }

            while (state != null)
            {
                // Kept apart from state, which the try block reassigns, so the catch names the
                // step that ran.
                var running = state;
                try
                {
                    callbacks.TransitioningTo(running);
                    // The captured context is kept on purpose: after the wait, the strategy and
                    // the callbacks must be called on the main thread again.
                    await running.Execute();
                    // Moves only after success, so a failed state stays at the head for its retry.
                    // Null ends the loop without any callback from here. If creating the next
                    // state throws, the failure is reported under the state that has just run.
                    state = stateSequenceStrategy.MoveToNext(this, callbacks);
                }
                catch (Exception e)
                {
                    Logger.Error(e, "Error executing " + running.GetType().Name);
                    HandleError(running.ToStartupErrorCode(), failures);
                    return;
                }
            }
        }

        /// <summary>
        /// Counts the failure and picks between retry and restart. The count travels as an argument
        /// from run to run, so a state that succeeds in between does not reset it: one failure in
        /// each of three different states also leads to the restart.
        /// </summary>
        private void HandleError(StartupErrorCode code, int failures)
        {
            failures++;
            if (failures > maxStateEnteringRetries)
            {
                TakeRestartPath(code);
                return;
            }

            // The lambda captures the raised count and this code, and nothing runs until the
            // callbacks invoke it.
            Report(code, () => RunAsync(null, code, failures).SurfaceErrors());
        }

        /// <summary>
        /// Reached after the third failure, or at once when a run finds the sequence empty. The
        /// restart message is broadcast only when the reported action is invoked, not here.
        /// </summary>
        private void TakeRestartPath(StartupErrorCode code)
        {
            Logger.Error("Starting the app failed with error code: {0}!", code.ToString());
            Report(code, () => messageBus.Broadcast(new RestartAppForStartupError()));
        }

        /// <summary>
        /// Both paths report through here, so each action is guarded by Once and a throwing
        /// callback cannot escape into the run.
        /// </summary>
        private void Report(StartupErrorCode code, Action action)
        {
            var errorCode = ClientErrorCode.StartupError(code);
            try
            {
                callbacks.OnError(errorCode, Once(action));
            }
            catch (Exception e)
            {
                // The popup itself failed: nothing is left to show the error with, so it is at least logged.
                Logger.Error(e, "Error reporting start-up error " + errorCode.Code);
            }
        }

        // A double tap on the popup's button must not start two runs side by side, nor restart twice.
        private static Action Once(Action action)
        {
            // One flag per call of Once, so each reported error has its own single use. It is a
            // plain bool without a lock, which relies on the main-thread rule.
            var invoked = false;
            return () =>
            {
                if (invoked)
                {
                    return;
                }

                // Set before the action, because a new run executes synchronously up to its first
                // wait and could otherwise be entered a second time from inside it.
                invoked = true;
                action();
            };
        }
    }
}
