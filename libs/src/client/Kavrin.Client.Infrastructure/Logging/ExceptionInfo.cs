/*
 * Holds the text and source position of one error for RemoteLogger, which copies them into its
 * report; no field can change once the value is built.
 */
namespace Kavrin.Client.Infrastructure.Logging
{
    public readonly struct ExceptionInfo
    {
        public readonly string Message;
        public readonly string FilePath;
        public readonly string MethodName;
        public readonly int LineNumber;

        public ExceptionInfo(string message, string filePath, string methodName, int lineNumber)
        {
            Message = message;
            FilePath = filePath;
            MethodName = methodName;
            LineNumber = lineNumber;
        }
    }
}
