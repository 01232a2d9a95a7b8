/*
 * Tells subscribers that the session resets, fully or partially; the private constructor leaves
 * Full and Partial as the ways to build one.
 */
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    public sealed class SessionReset : IMessage
    {
        private SessionReset(bool fullResetRequired)
        {
            FullResetRequired = fullResetRequired;
        }

        public bool FullResetRequired { get; }

        public static SessionReset Full() => new(true);

        public static SessionReset Partial() => new(false);
    }
}
