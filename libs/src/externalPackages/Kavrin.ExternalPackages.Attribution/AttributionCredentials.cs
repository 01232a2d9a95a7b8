namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>What the attribution SDK is started with. The developer key is a secret: the text form never shows it.</summary>
    public sealed record AttributionCredentials(string DevKey, string AppId)
    {
        public override string ToString() => "AttributionCredentials { DevKey = [redacted], AppId = " + AppId + " }";
    }
}
