using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>The pointer as a handler sees it; positions are screen points (y up, window pixels). Reused between events.</summary>
    public sealed class PointerEventData
    {
        public Vector2 Position { get; internal set; }

        public Vector2 PressPosition { get; internal set; }

        /// <summary>Movement since the previous event of this press.</summary>
        public Vector2 Delta { get; internal set; }

        /// <summary>The wheel's turn this frame, in notches (y up: away from the user).</summary>
        public Vector2 ScrollDelta { get; internal set; }

        /// <summary>True once the pointer has moved past the drag threshold since the press.</summary>
        public bool IsDragging { get; internal set; }

        /// <summary>The object the pointer hit when pressed; none over empty space.</summary>
        public SceneObject? PressedObject { get; internal set; }
    }
}
