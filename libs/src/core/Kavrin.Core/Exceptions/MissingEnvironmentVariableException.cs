/*
 * Expects the variable's name, not a finished message, and quotes it in fixed text.
 */
namespace Kavrin.Core.Exceptions
{
    public class MissingEnvironmentVariableException : KvException
    {
        public MissingEnvironmentVariableException(string name)
            : base("No environment variable found with name '" + name + "'")
        {
        }
    }
}
