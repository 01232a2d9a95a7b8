namespace Platform.Sdks.Consent
{
    /// <summary>
    /// What the desktop consent SDK answers. By default consent is not required, as outside the regions that ask
    /// for it; <see cref="ConsentGiven"/> is the player's answer when it is.
    /// </summary>
    public sealed record DesktopConsentSettings
    {
        public bool ConsentRequired { get; init; }

        public bool ConsentGiven { get; init; }
    }
}
