/*
 * Announces on the message bus that the application is quitting, without further data.
 */
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    public sealed class ApplicationQuit : IMessage
    {
    }
}
