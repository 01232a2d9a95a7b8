using System.Globalization;
using Kavrin.Client.Application.Authentication;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>
    /// A developer overlay with the developer server's address, port and access token and the signed-in user's id;
    /// gone as soon as debug features are hidden. A subclass decides what a scene entry shows.
    /// </summary>
    public abstract class BaseDebugHUD : SingletonComponent<BaseDebugHUD>
    {
        [HarnessInjected]
        private IAuthUserProvider authUserProvider = null!;

        [HarnessInjected]
        private IDebugSettings debugSettings = null!;

        public Label IpAddressAndPort { get; set; } = null!;

        public Label PlayerId { get; set; } = null!;

        public override void InitializeOnGameEntry()
        {
            IpAddressAndPort.Text = debugSettings.LocalIpAddress + ":" + debugSettings.HarnessPort.ToString(CultureInfo.InvariantCulture)
                + "  " + debugSettings.HarnessAccessToken;
            authUserProvider.OnAuthUserUpdated.Add(this, OnAuthUserUpdated);
            debugSettings.DebugFeaturesVisible.Bind(this, OnDebugFeaturesVisibilityUpdated, false);
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                HideDebugFeatures();
                return;
            }

            MessageBus.SubscribeTo<EnteringScene>(message => EnteringScene(message.SceneId), this);
        }

        public void HideDebugFeatures() => Engine.Scenes.Destroy(SceneObject);

        public void OnAuthUserUpdated(AuthUserUpdatedEvent update)
        {
            IAuthUser? user;
            try
            {
                user = authUserProvider.Get();
            }
            catch (System.Exception)
            {
                // Some providers throw before a user is set: no user yet.
                user = null;
            }

            PlayerId.Text = user?.Uid ?? string.Empty;
        }

        public void OnDebugFeaturesVisibilityUpdated(bool visible)
        {
            if (!visible)
            {
                HideDebugFeatures();
            }
        }

        protected abstract void EnteringScene(string sceneId);
    }
}
