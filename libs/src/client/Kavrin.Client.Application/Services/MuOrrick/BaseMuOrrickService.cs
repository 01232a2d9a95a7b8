/*
 * Drives an analytics adapter through the sessions of the current user. The constructor
 * initialises the adapter; Start then starts it, subscribes to user changes and opens the first
 * session. The sessionRunning flag guards StartSession and EndSession, so repeated calls do
 * nothing. Subclasses supply the session id, their message subscriptions and what happens when a
 * session begins or ends.
 */
using Kavrin.Client.Application.Authentication;
using Kavrin.Core;

namespace Kavrin.Client.Application.Services.MuOrrick
{
    /// <summary>
    /// Session bookkeeping for the session-analytics service: one session per user, restarted when the user
    /// changes, with the timer resumable without a new session id.
    /// </summary>
    public abstract class BaseMuOrrickService : KvObject, IMuOrrickService
    {
        private readonly IBaseMuOrrickAdapter adapter;
        private bool sessionRunning;

        protected BaseMuOrrickService(string apiKey, string hmacKey, IBaseMuOrrickAdapter adapter, IAuthUserProvider authUserProvider)
        {
            this.adapter = adapter;
            AuthUserProvider = authUserProvider;
            adapter.Initialize(apiKey, hmacKey);
        }

        protected IAuthUserProvider AuthUserProvider { get; }

        protected OrrickTimer SessionTimer { get; } = new();

        protected OrrickTimer MatchTimer { get; } = new();

        protected IAuthUser? CurrentUser { get; private set; }

        public void Start()
        {
            if (sessionRunning)
            {
                return;
            }

            adapter.Start();
            // Read before subscribing, so the first update has a user to be compared with.
            CurrentUser = AuthUserProvider.Get();
            AuthUserProvider.OnAuthUserUpdated.Add(this, OnAuthUserUpdated);
            SubscribeToMessages();
            StartSession();
        }

        protected abstract string GenerateSessionId();

        protected abstract void Initialised();

        /// <summary>
        /// Receives the whole seconds since the timer last started, not a total: ending after 90
        /// seconds, resuming and ending 30 seconds later reports 90, then 30.
        /// </summary>
        protected abstract void SessionEnded(long sessionDuration);

        protected abstract void SubscribeToMessages();

        protected void StartSession()
        {
            if (sessionRunning)
            {
                return;
            }

            // Set before the subclass hooks run, so a nested StartSession returns at once.
            sessionRunning = true;
            SessionTimer.Start();
            adapter.UserId = AuthUserProvider.Get().Uid;
            adapter.SessionId = GenerateSessionId();
            // Runs last, when the adapter already has the user and session ids.
            Initialised();
        }

        protected void EndSession()
        {
            if (!sessionRunning)
            {
                return;
            }

            var seconds = SessionTimer.Stop();
            // Cleared before the hook, so SessionEnded sees no running session.
            sessionRunning = false;
            SessionEnded(seconds);
        }

        protected void ResumeSession()
        {
            if (!sessionRunning)
            {
                SessionTimer.Start();
                sessionRunning = true;
            }

            // Runs even if the session never stopped; the ids and Initialised are left alone.
            adapter.Start();
        }

        private void OnAuthUserUpdated(AuthUserUpdatedEvent update)
        {
            var user = AuthUserProvider.Get();
            // Compares objects, not ids: a new object for the same user also restarts the session.
            if (ReferenceEquals(user, CurrentUser))
            {
                return;
            }

            CurrentUser = user;
            // The adapter still holds the previous user and session ids while this session ends,
            // though CurrentUser is already the new one.
            EndSession();
            StartSession();
        }

        /// <summary>Who the player is, as the session service reports it.</summary>
        public sealed class Login
        {
            public Login(IAuthUser user)
            {
                if (user is not IRegisteredUser registered)
                {
                    // A user who is not registered keeps the initial values: type "guest" and
                    // empty ids.
                    return;
                }

                Type = "registered";
                if (registered.TryGetUserDetailsForSingleProvider(AuthProvider.Facebook, out var facebook))
                {
                    FacebookId = facebook.ProviderUserId;
                }

                if (registered.TryGetUserDetailsForSingleProvider(AuthProvider.Google, out var google))
                {
                    GoogleId = google.ProviderUserId;
                }
            }

            public string FacebookId { get; } = string.Empty;

            public string GoogleId { get; } = string.Empty;

            public string Type { get; } = "guest";
        }
    }
}
