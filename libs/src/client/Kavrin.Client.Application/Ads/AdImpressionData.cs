namespace Kavrin.Client.Application.Ads
{
    /// <summary>One advert impression as the ad network reports it; the encrypted cost is carried unread.</summary>
    public sealed record AdImpressionData(
        string Platform,
        string AdNetwork,
        string AdUnit,
        string InstanceName,
        string Currency,
        double? Revenue,
        string Country,
        string EncryptedCostPerMille,
        string Placement,
        string AdFormat);
}
