/*
 * Turns the engine's pointer callbacks into three events that carry a screen position. A press
 * raises OnDown and starts HoldAsync, which compares the pointer with its place one frame earlier
 * until a release clears isPointerDown. OnAwake must run first, since it creates the events that
 * the callbacks raise.
 */
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Platform.Engine.Threading;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Controls
{
    /// <summary>
    /// Raises clicks, presses and, on every frame after the first in which a pressed pointer has not moved, a hold,
    /// each with the screen position.
    /// </summary>
    public sealed class TapHandler : DisposableComponent, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
    {
        private Event<Vector2> onClicked = null!;
        private Event<Vector2> onDown = null!;
        private Event<Vector2> onHeld = null!;
        private bool isPointerDown;
        private Vector3 previousPointerPosition;

        /// <summary>
        /// Read once, in OnAwake; a later change has no effect here.
        /// </summary>
        public bool DebounceTaps { get; set; } = true;

        public IEvent<Vector2> OnClicked => onClicked;

        public IEvent<Vector2> OnDown => onDown;

        public IEvent<Vector2> OnHeld => onHeld;

        public void OnPointerClick(PointerEventData eventData) => onClicked.Invoke(eventData.Position);

        public void OnPointerDown(PointerEventData eventData)
        {
            onDown.Invoke(eventData.Position);
            // Set before HoldAsync, whose loop runs at once up to its first wait and would end if
            // the flag were still false.
            isPointerDown = true;
            HoldAsync().Forget();
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            isPointerDown = false;
            previousPointerPosition = Vector3.Zero;
        }

        protected override void OnAwake()
        {
            onClicked = new Event<Vector2>(this, "OnClicked");
            onDown = new Event<Vector2>(this, "OnDown");
            onHeld = new Event<Vector2>(this, "OnHeld");
            if (DebounceTaps)
            {
                ClickDebouncer.AddToTapHandler(this, this, DestroyCancellationToken);
            }
        }

        private async Task HoldAsync()
        {
            var token = DestroyCancellationToken;
            while (isPointerDown)
            {
                var pointer = Engine.Ui.PointerPosition;
                previousPointerPosition = new Vector3(pointer, 0f);
                await EngineWait.NextFrame(token);
                // The release can come during the wait, and then no further hold may be raised.
                if (!isPointerDown)
                {
                    return;
                }

                var now = Engine.Ui.PointerPosition;
                // The limit is on the squared distance, so less than 0.00001 counts as still. A
                // move from (100, 200) to (101, 200) gives 1 and raises nothing, but the loop goes
                // on and the next still frame raises a hold.
                if (Vector2.DistanceSquared(now, new Vector2(previousPointerPosition.X, previousPointerPosition.Y)) < 1e-10f)
                {
                    onHeld.Invoke(now);
                }
            }
        }
    }
}
