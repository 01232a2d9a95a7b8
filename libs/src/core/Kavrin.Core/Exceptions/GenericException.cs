namespace Kavrin.Core.Exceptions
{
    /// <summary>Stands in for an exception that cannot be rebuilt from its JSON form.</summary>
    public class GenericException : KvException
    {
        public GenericException(string message)
            : base(message)
        {
        }
    }
}
