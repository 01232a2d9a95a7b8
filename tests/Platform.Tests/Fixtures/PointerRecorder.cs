/*
 * Lists the pointer callbacks its object receives, in order, each prefixed with the object's name,
 * so an entry such as "Item0 down" shows which object was reached as well as what happened to it.
 */
using System.Collections.Generic;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add(SceneObject.Name + " down");

        public void OnDrag(PointerEventData eventData) => Events.Add(SceneObject.Name + " drag");

        public void OnPointerUp(PointerEventData eventData) => Events.Add(SceneObject.Name + " up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add(SceneObject.Name + " click");
    }
}
