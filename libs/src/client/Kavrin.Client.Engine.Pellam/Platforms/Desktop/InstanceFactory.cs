/*
 * Creates desktop facades, each over a new DesktopConsentSdk built from the one settings object
 * the factory holds, so facades get the same settings but not the same SDK instance.
 */
using System;
using Platform.Sdks.Consent;

namespace Tallowin.SDK.PellamWrapper.Platforms.Desktop
{
    /// <summary>Builds the desktop facade; without settings, consent is not required.</summary>
    public sealed class InstanceFactory : IInstanceFactory
    {
        private readonly DesktopConsentSettings settings;

        public InstanceFactory()
            : this(new DesktopConsentSettings())
        {
        }

        public InstanceFactory(DesktopConsentSettings settings)
        {
            // Null is rejected here, at construction, rather than at a later build.
            ArgumentNullException.ThrowIfNull(settings);
            this.settings = settings;
        }

        public IPellamSdkFacade BuildPellamSdkFacade() => new PellamSdkFacade(new DesktopConsentSdk(settings));
    }
}
