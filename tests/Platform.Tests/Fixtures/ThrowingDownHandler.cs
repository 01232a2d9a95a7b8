/*
 * Fails on each pointer press with a known message, so tests can recognise the exception.
 */
using System;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    public sealed class ThrowingDownHandler : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("down failed");
    }
}
