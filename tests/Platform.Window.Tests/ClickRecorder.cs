/*
 * Appends a word to Events for each pointer callback it receives, so a test can check both which
 * callbacks came and in what order.
 */
using System.Collections.Generic;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Window.Tests
{
    public sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }
}
