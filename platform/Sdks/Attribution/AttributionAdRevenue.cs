namespace Platform.Sdks.Attribution
{
    /// <summary>The revenue of one advert impression.</summary>
    public sealed record AttributionAdRevenue(
        string MonetizationNetwork,
        AttributionMediationNetwork MediationNetwork,
        string CurrencyCode,
        double Revenue);
}
