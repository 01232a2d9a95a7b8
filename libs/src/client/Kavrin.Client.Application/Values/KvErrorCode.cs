namespace Kavrin.Client.Application.Values
{
    /// <summary>The error code shown to the player, such as "GA-12".</summary>
    public sealed class KvErrorCode
    {
        public KvErrorCode(ErrorType errorType, string codeId)
        {
            Prefix = errorType.ToPrefix();
            CodeId = codeId;
        }

        public string Prefix { get; }

        public string CodeId { get; }

        public string Code => Prefix + "-" + CodeId;
    }
}
