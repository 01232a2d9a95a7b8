using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Backends;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Dispatches the single pointer to handler objects, replaying the frame's pointer states in the order they came (a
    /// press and release between two frames make a click): the nearest object at or above the topmost hit that has an
    /// enabled handler of the event's kind; every enabled handler of that kind on that object hears it. Down goes to the
    /// down handlers found at the press; drag (with begin and end) and up to the objects found at the press, wherever the
    /// pointer goes; click when the release is over the same click object and no drag began. Enter and exit follow the
    /// hovered object; the wheel goes to the scroll object under the pointer. A press outside the focused text field ends
    /// its edit. Nothing is sent while there is no enabled event system, and disabling it drops a press in progress.
    /// </summary>
    internal sealed class UiPointerSystem : IFrameSystem
    {
        private readonly UiService ui;
        private readonly EngineHost host;
        private readonly UiRaycaster raycaster;
        private readonly PointerEventData data = new();
        private readonly List<Component> receivers = new();
        private bool pressActive;
        private SceneObject? clickTarget;
        private SceneObject? dragTarget;
        private SceneObject? hovered;
        private Vector2 lastPosition;
        private bool hasLastPosition;

        public UiPointerSystem(UiService ui, EngineHost host, UiRaycaster raycaster)
        {
            this.ui = ui;
            this.host = host;
            this.raycaster = raycaster;
        }

        public void Run()
        {
            var samples = host.Pointer.Samples;
            var screen = ui.Screen;
            for (var i = 0; i < samples.Count; i++)
            {
                // A handler of an earlier state may have switched the event system off.
                var eventSystem = ui.EventSystem;
                if (eventSystem == null || !eventSystem.IsActiveAndEnabled)
                {
                    Reset();
                    return;
                }

                Replay(samples[i], screen.WindowToScreen(samples[i].Position), eventSystem.DragThreshold);
            }
        }

        private void Replay(PointerSample sample, Vector2 position, float dragThreshold)
        {
            var moved = !hasLastPosition || position != lastPosition;
            var delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
            lastPosition = position;
            hasLastPosition = true;
            data.Position = position;
            data.Delta = delta;
            data.ScrollDelta = Vector2.Zero;

            if (sample.IsPressed && !pressActive)
            {
                Press(position);
            }
            else if (sample.IsPressed && moved)
            {
                Move(position, dragThreshold);
            }
            else if (!sample.IsPressed && pressActive)
            {
                Release(position);
            }
            else if (!sample.IsPressed && moved)
            {
                Hover(raycaster.Raycast(position)?.SceneObject);
            }

            if (sample.Scroll != Vector2.Zero)
            {
                data.ScrollDelta = sample.Scroll;
                Send<IScrollHandler>(Find<IScrollHandler>(raycaster.Raycast(position)?.SceneObject), Kind.Scroll);
            }
        }

        private static SceneObject? Find<T>(SceneObject? from)
            where T : class
        {
            for (var node = from; node != null; node = node.Parent)
            {
                if (HasHandler<T>(node))
                {
                    return node;
                }
            }

            return null;
        }

        private static bool HasHandler<T>(SceneObject node)
            where T : class
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return true;
                }
            }

            return false;
        }

        private void Press(Vector2 position)
        {
            var hitObject = raycaster.Raycast(position)?.SceneObject;
            Hover(hitObject);
            pressActive = true;
            data.PressPosition = position;
            data.Delta = Vector2.Zero;
            data.IsDragging = false;
            data.PressedObject = hitObject;
            LoseFocusUnlessUnder(hitObject);
            clickTarget = Find<IPointerClickHandler>(hitObject);
            dragTarget = Find<IDragHandler>(hitObject);
            Send<IPointerDownHandler>(Find<IPointerDownHandler>(hitObject), Kind.Down);
        }

        /// <summary>A press outside the focused field ends its edit.</summary>
        private void LoseFocusUnlessUnder(SceneObject? hitObject)
        {
            var field = ui.FocusedField;
            if (field == null)
            {
                return;
            }

            for (var node = hitObject; node != null; node = node.Parent)
            {
                if (node == field.SceneObject)
                {
                    return;
                }
            }

            ui.Focus(null);
        }

        private void Move(Vector2 position, float threshold)
        {
            if (!data.IsDragging && Vector2.Distance(position, data.PressPosition) >= threshold)
            {
                data.IsDragging = true;
                Send<IBeginDragHandler>(dragTarget, Kind.BeginDrag);
            }

            if (data.IsDragging)
            {
                Send<IDragHandler>(dragTarget, Kind.Drag);
            }
        }

        private void Release(Vector2 position)
        {
            var hitObject = raycaster.Raycast(position)?.SceneObject;
            Send<IPointerUpHandler>(Find<IPointerUpHandler>(data.PressedObject), Kind.Up);
            if (data.IsDragging)
            {
                Send<IEndDragHandler>(dragTarget, Kind.EndDrag);
            }
            else if (clickTarget != null && Find<IPointerClickHandler>(hitObject) == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, Kind.Click);
            }

            ClearPress();
            Hover(hitObject);
        }

        private void Hover(SceneObject? hitObject)
        {
            var next = Find<IPointerEnterHandler>(hitObject);
            if (next == hovered)
            {
                return;
            }

            var previous = hovered;
            hovered = next;
            Send<IPointerExitHandler>(previous, Kind.Exit);
            Send<IPointerEnterHandler>(next, Kind.Enter);
        }

        /// <summary>Sends to every live handler of the kind on the object, in component order, each failure reported alone.</summary>
        private void Send<T>(SceneObject? target, Kind kind)
            where T : class
        {
            if (target == null || target.IsDestroyed)
            {
                return;
            }

            // Handlers may add or remove components, so the receivers are fixed first.
            receivers.Clear();
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T)
                {
                    receivers.Add(components[i]);
                }
            }

            for (var i = 0; i < receivers.Count; i++)
            {
                var receiver = receivers[i];
                if (receiver.IsActiveAndEnabled)
                {
                    Deliver(receiver, kind);
                }
            }

            receivers.Clear();
        }

        private void Deliver(Component target, Kind kind)
        {
            try
            {
                switch (kind)
                {
                    case Kind.Down: ((IPointerDownHandler)target).OnPointerDown(data); break;
                    case Kind.BeginDrag: ((IBeginDragHandler)target).OnBeginDrag(data); break;
                    case Kind.Drag: ((IDragHandler)target).OnDrag(data); break;
                    case Kind.EndDrag: ((IEndDragHandler)target).OnEndDrag(data); break;
                    case Kind.Up: ((IPointerUpHandler)target).OnPointerUp(data); break;
                    case Kind.Click: ((IPointerClickHandler)target).OnPointerClick(data); break;
                    case Kind.Enter: ((IPointerEnterHandler)target).OnPointerEnter(data); break;
                    case Kind.Exit: ((IPointerExitHandler)target).OnPointerExit(data); break;
                    case Kind.Scroll: ((IScrollHandler)target).OnScroll(data); break;
                }
            }
            catch (Exception e)
            {
                host.Failures.Report(e);
            }
        }

        private void ClearPress()
        {
            pressActive = false;
            clickTarget = null;
            dragTarget = null;
            data.IsDragging = false;
        }

        private void Reset()
        {
            ClearPress();
            hovered = null;
            hasLastPosition = false;
        }

        private enum Kind
        {
            Down,
            BeginDrag,
            Drag,
            EndDrag,
            Up,
            Click,
            Enter,
            Exit,
            Scroll,
        }
    }
}
