/*
 * Gives the splash presenter one entry to the services behind start-up. Start subscribes to the
 * signed-in user, and BeginStartup hands the presenter's callbacks to the state machine, which
 * drives everything after that. During the run the presenter calls back here for the consent
 * request and the analytics message. At the end it records the session and asks whether the player
 * is new, which decides the next scene.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Analytics.Messages;
using Kavrin.Client.Application.Authentication;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Build;
using Kavrin.Prototypes.Core.Application.Player;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.UseCases;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    /// <summary>One run of start-up: each splash gets its own state machine.</summary>
    public sealed class SplashInteractor
    {
        /// <summary>
        /// Advances start-up and reports to the callbacks passed to BeginStartup.
        /// </summary>
        private readonly IStartupStateMachine startupStateMachine;
        private readonly IAppRequestsConsentManagementPlatformResponse appRequestsConsentManagementPlatformResponse;
        private readonly IAuthUserProvider authUserProvider;
        private readonly IBuildIdentificationGenerator buildIdentificationGenerator;
        private readonly IMessageBus messageBus;
        /// <summary>
        /// Read only when ShowOnboarding is called, so the level is the one known at that moment.
        /// </summary>
        private readonly IDataProvider<LevelProgressRecord> levelProgressDataProvider;
        private readonly IStartupSessionCountRecorder startupSessionCountRecorder;

        public SplashInteractor(
            IStartupStateMachine startupStateMachine,
            IAppRequestsConsentManagementPlatformResponse appRequestsConsentManagementPlatformResponse,
            IAuthUserProvider authUserProvider,
            IBuildIdentificationGenerator buildIdentificationGenerator,
            IMessageBus messageBus,
            IDataProvider<LevelProgressRecord> levelProgressDataProvider,
            IStartupSessionCountRecorder startupSessionCountRecorder)
        {
            this.startupStateMachine = startupStateMachine;
            this.appRequestsConsentManagementPlatformResponse = appRequestsConsentManagementPlatformResponse;
            this.authUserProvider = authUserProvider;
            this.buildIdentificationGenerator = buildIdentificationGenerator;
            this.messageBus = messageBus;
            this.levelProgressDataProvider = levelProgressDataProvider;
            this.startupSessionCountRecorder = startupSessionCountRecorder;
        }

        /// <summary>Tells <paramref name="onAuthUserSet"/> the player id on every sign-in, the empty text when there is none.</summary>
        public void Start(IDisposer disposer, Action<string> onAuthUserSet) =>
            authUserProvider.OnAuthUserUpdated.Add(disposer, _ => onAuthUserSet(authUserProvider.Get()?.Uid ?? string.Empty));

        /// <summary>
        /// Returns nothing to wait for; progress, errors and completion arrive through the
        /// callbacks.
        /// </summary>
        public void BeginStartup(IStartupCallbacks callbacks) => startupStateMachine.Start(callbacks);

        public string GetAppVersion() => buildIdentificationGenerator.GetBuildIdentifier();

        /// <summary>
        /// Only announces that the policy was shown; acceptance is announced by the privacy policy
        /// interactor.
        /// </summary>
        public void PrivacyPolicyShown() => messageBus.Broadcast(new PrivacyPolicyViewed());

        public Task RequestConsentManagementPlatformResponse() => appRequestsConsentManagementPlatformResponse.Execute();

        /// <summary>A new player (below level 2) goes straight to the board.</summary>
        public bool ShowOnboarding() => levelProgressDataProvider.Data.CurrentLevel < 2;

        /// <summary>
        /// Called once start-up has completed, so a run that stops at an error or prompt is not
        /// recorded here.
        /// </summary>
        public void StartupCompleted() => startupSessionCountRecorder.Record();
    }
}
