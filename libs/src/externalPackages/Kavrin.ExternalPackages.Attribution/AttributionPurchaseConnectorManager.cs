namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>The hook for recording the revenue of in-app purchases; the game sells nothing, so it records nothing.</summary>
    public sealed class AttributionPurchaseConnectorManager
    {
        public void InitialiseIapRevenueRecording(AttributionSdkManager component, bool isDebug)
        {
        }
    }
}
