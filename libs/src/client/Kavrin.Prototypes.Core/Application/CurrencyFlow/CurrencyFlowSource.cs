namespace Kavrin.Prototypes.Core.Application.CurrencyFlow
{
    /// <summary>Where currency came from. Compared by identity: each read of a tag gives a new object.</summary>
    public sealed class CurrencyFlowSource
    {
        public CurrencyFlowSource(string value)
        {
            Value = value;
        }

        public static CurrencyFlowSource Store => new("store");

        public string Value { get; }
    }
}
