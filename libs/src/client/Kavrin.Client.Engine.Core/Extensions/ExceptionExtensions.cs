using System;

namespace Kavrin.Client.Engine.Core.Extensions
{
    public static class ExceptionExtensions
    {
        /// <summary>True when the message of <paramref name="e"/> or of any inner exception contains <paramref name="message"/>, ignoring case.</summary>
        public static bool ContainsMessage(this Exception e, string message)
        {
            for (Exception? current = e; current != null; current = current.InnerException)
            {
                if (current.Message.Contains(message, StringComparison.OrdinalIgnoreCase))
                    return true;
            }

            return false;
        }
    }
}
