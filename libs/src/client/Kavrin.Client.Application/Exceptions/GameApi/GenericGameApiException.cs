using Kavrin.Core.Exceptions;

namespace Kavrin.Client.Application.Exceptions.GameApi
{
    /// <summary>An error the game API reported by its type name; deliberately outside the fatal family.</summary>
    public class GenericGameApiException : KvException
    {
        public GenericGameApiException(string originalType, string message)
            : base("GameApi threw exception: " + message)
        {
            OriginalType = originalType;
        }

        public string OriginalType { get; }
    }
}
