/*
 * Sums up a session for the message bus: its length, levels completed and levels won.
 */
using System;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    public sealed record SessionSummary(TimeSpan Length, int LevelsCompleted, int LevelsWon) : IMessage;
}
