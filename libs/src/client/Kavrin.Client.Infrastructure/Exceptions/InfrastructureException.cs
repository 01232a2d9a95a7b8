/*
 * Carries an infrastructure failure with an optional number: ErrorCode is set by the constructor
 * that takes an int and stays null after the others, so null means that no code was given.
 */
using System;

namespace Kavrin.Client.Infrastructure.Exceptions
{
    public class InfrastructureException : ApplicationException
    {
        public InfrastructureException()
        {
        }

        public InfrastructureException(string message)
            : base(message)
        {
        }

        public InfrastructureException(string message, int code)
            : base(message)
        {
            ErrorCode = code;
        }

        public InfrastructureException(string message, Exception innerException)
            : base(message, innerException)
        {
        }

        public int? ErrorCode { get; }
    }
}
