using System;
using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Dispatches the single pointer to handlers: down to the first down handler at or above the topmost hit, drag and up
    /// to the handlers found at the press (they keep them wherever the pointer goes), click when the release is over the
    /// same click handler and no drag began. Enter and exit follow the hovered handler. Nothing is sent while there is no
    /// enabled event system, and disabling it drops a press in progress.
    /// </summary>
    internal sealed class UiPointerSystem : IFrameSystem
    {
        private readonly UiService ui;
        private readonly EngineHost host;
        private readonly UiRaycaster raycaster;
        private readonly PointerEventData data = new();
        private bool pressActive;
        private Component? downTarget;
        private Component? clickTarget;
        private Component? dragTarget;
        private Component? hovered;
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
            var eventSystem = ui.EventSystem;
            if (eventSystem == null || !eventSystem.IsActiveAndEnabled)
            {
                Reset();
                return;
            }

            var sample = host.Pointer.Current;
            var position = ui.Screen.WindowToScreen(sample.Position);
            var moved = !hasLastPosition || position != lastPosition;
            var delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
            lastPosition = position;
            hasLastPosition = true;
            data.Position = position;
            data.Delta = delta;

            if (sample.IsPressed && !pressActive)
            {
                Press(position);
            }
            else if (sample.IsPressed && moved)
            {
                Move(position, eventSystem.DragThreshold);
            }
            else if (!sample.IsPressed && pressActive)
            {
                Release(position);
            }
            else if (!sample.IsPressed && moved)
            {
                Hover(raycaster.Raycast(position)?.SceneObject);
            }
        }

        private static T? Find<T>(SceneObject? from)
            where T : class
        {
            for (var node = from; node != null; node = node.Parent)
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    {
                        return handler;
                    }
                }
            }

            return null;
        }

        private static bool IsAlive(Component? target) => target != null && target.IsActiveAndEnabled;

        private void Press(Vector2 position)
        {
            var hitObject = raycaster.Raycast(position)?.SceneObject;
            Hover(hitObject);
            pressActive = true;
            data.PressPosition = position;
            data.Delta = Vector2.Zero;
            data.IsDragging = false;
            data.PressedObject = hitObject;
            downTarget = Find<IPointerDownHandler>(hitObject) as Component;
            clickTarget = Find<IPointerClickHandler>(hitObject) as Component;
            dragTarget = Find<IDragHandler>(hitObject) as Component;
            Send(downTarget, Kind.Down);
        }

        private void Move(Vector2 position, float threshold)
        {
            if (!data.IsDragging && Vector2.Distance(position, data.PressPosition) >= threshold)
            {
                data.IsDragging = true;
            }

            if (data.IsDragging && IsAlive(dragTarget))
            {
                Send(dragTarget, Kind.Drag);
            }
        }

        private void Release(Vector2 position)
        {
            var hitObject = raycaster.Raycast(position)?.SceneObject;
            Send(Find<IPointerUpHandler>(data.PressedObject) as Component, Kind.Up);
            if (!data.IsDragging && IsAlive(clickTarget) && Find<IPointerClickHandler>(hitObject) as Component == clickTarget)
            {
                Send(clickTarget, Kind.Click);
            }

            ClearPress();
            Hover(hitObject);
        }

        private void Hover(SceneObject? hitObject)
        {
            var next = Find<IPointerEnterHandler>(hitObject) as Component;
            if (next == hovered)
            {
                return;
            }

            var previous = hovered;
            hovered = next;
            if (IsAlive(previous))
            {
                Send(previous, Kind.Exit);
            }

            Send(next, Kind.Enter);
        }

        private void Send(Component? target, Kind kind)
        {
            try
            {
                switch (kind)
                {
                    case Kind.Down when target is IPointerDownHandler down: down.OnPointerDown(data); break;
                    case Kind.Drag when target is IDragHandler drag: drag.OnDrag(data); break;
                    case Kind.Up when target is IPointerUpHandler up: up.OnPointerUp(data); break;
                    case Kind.Click when target is IPointerClickHandler click: click.OnPointerClick(data); break;
                    case Kind.Enter when target is IPointerEnterHandler enter: enter.OnPointerEnter(data); break;
                    case Kind.Exit when target is IPointerExitHandler exit: exit.OnPointerExit(data); break;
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
            downTarget = null;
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
            Drag,
            Up,
            Click,
            Enter,
            Exit,
        }
    }
}
