/*
 * Takes its whole message from the thrower, adding no text of its own.
 */
namespace Kavrin.Core.Exceptions
{
    public class MissingEnvironmentException : KvException
    {
        public MissingEnvironmentException(string message) : base(message)
        {
        }
    }
}
