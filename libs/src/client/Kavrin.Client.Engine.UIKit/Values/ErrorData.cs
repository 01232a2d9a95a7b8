using System;
using Kavrin.Client.Application.Values;

namespace Kavrin.Client.Engine.UIKit.Values
{
    /// <summary>A failure as the player is told of it: the texts' keys, the code shown, and what retry and close do.</summary>
    public sealed record ErrorData(Exception Exception, string TitleLocalizationId, string BodyLocalizationId, KvErrorCode ErrorCode)
    {
        public Action? RetryAction { get; init; }

        public Action? OnCloseAction { get; init; }
    }
}
