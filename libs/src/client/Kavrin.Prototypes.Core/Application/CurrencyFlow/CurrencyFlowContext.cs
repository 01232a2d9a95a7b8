namespace Kavrin.Prototypes.Core.Application.CurrencyFlow
{
    /// <summary>Why currency came. Compared by identity: each read of a tag gives a new object.</summary>
    public sealed class CurrencyFlowContext
    {
        public CurrencyFlowContext(string value)
        {
            Value = value;
        }

        public static CurrencyFlowContext InAppPurchase => new("in_app_purchase");

        public string Value { get; }
    }
}
