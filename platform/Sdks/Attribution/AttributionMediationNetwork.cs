namespace Platform.Sdks.Attribution
{
    /// <summary>Who mediated an advert whose revenue is logged.</summary>
    public enum AttributionMediationNetwork
    {
        Custom = 0,
        SelfMediated = 1,
        DirectMonetization = 2,
        PublisherMediation = 3,
    }
}
