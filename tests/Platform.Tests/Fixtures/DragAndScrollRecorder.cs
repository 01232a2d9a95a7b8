/*
 * Notes drag and scroll callbacks in arrival order, one word each, so a test can compare the whole
 * sequence with an expected list.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    public sealed class DragAndScrollRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Holds the delta of the latest scroll only, since each one overwrites the last; zero
        /// until the first.
        /// </summary>
        public Vector2 LastScroll { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

        public void OnScroll(PointerEventData eventData)
        {
            Events.Add("scroll");
            LastScroll = eventData.ScrollDelta;
        }
    }
}
