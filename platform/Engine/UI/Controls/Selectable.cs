using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// The base of controls: an interactable flag (also off when a canvas group above is not interactable), a visual
    /// state from the pointer (pressed while a press that began on it lasts, highlighted while hovered) shown on the
    /// target graphic by tint (faded over the colour block's fade duration on unscaled time) or sprite swap, and a hook
    /// when the state changes.
    /// </summary>
    public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        private bool interactable = true;
        private bool pointerDown;
        private bool pointerInside;
        private SelectionState shown = SelectionState.Normal;
        private Graphic? fading;
        private Color fadeFrom;
        private Color fadeTo;
        private float fadeElapsed;
        private ColorBlock colors = ColorBlock.Default;
        private SpriteState spriteState;

        public bool Interactable
        {
            get => interactable;
            set
            {
                if (interactable != value)
                {
                    interactable = value;
                    RefreshVisualState();
                }
            }
        }

        public Graphic? TargetGraphic { get; set; }

        public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

        /// <summary>A change shows at once in the current state.</summary>
        public ColorBlock Colors
        {
            get => colors;
            set
            {
                if (colors != value)
                {
                    colors = value;
                    ShowCurrentState();
                }
            }
        }

        /// <summary>A change shows at once in the current state.</summary>
        public SpriteState SpriteState
        {
            get => spriteState;
            set
            {
                if (spriteState != value)
                {
                    spriteState = value;
                    ShowCurrentState();
                }
            }
        }

        public SelectionState CurrentVisualState => shown;

        /// <summary>Interactable by its own flag and every canvas group above it.</summary>
        public bool IsInteractable()
        {
            if (!interactable)
            {
                return false;
            }

            for (var node = SceneObject; node != null; node = node.Parent)
            {
                var group = node.GetComponent<CanvasGroup>();
                if (group != null && group.Enabled && !group.Interactable)
                {
                    return false;
                }
            }

            return true;
        }

        public bool IsPressed() => IsActiveAndEnabled && IsInteractable() && pointerDown;

        public bool IsHighlighted() => IsActiveAndEnabled && IsInteractable() && pointerInside && !pointerDown;

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            pointerDown = true;
            RefreshVisualState();
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            pointerDown = false;
            RefreshVisualState();
        }

        public virtual void OnPointerEnter(PointerEventData eventData)
        {
            pointerInside = true;
            RefreshVisualState();
        }

        public virtual void OnPointerExit(PointerEventData eventData)
        {
            pointerInside = false;
            RefreshVisualState();
        }

        /// <summary>Applies the transition for the state; derived controls call the base first, then add their own look.</summary>
        protected virtual void OnVisualStateChanged(SelectionState state, bool instant)
        {
            switch (Transition)
            {
                case SelectionTransition.ColorTint when TargetGraphic != null:
                    FadeTint(TargetGraphic, Colors.For(state) * Colors.ColorMultiplier, instant || Colors.FadeDuration <= 0f);
                    break;
                case SelectionTransition.SpriteSwap when TargetGraphic is Image image:
                    image.OverrideSprite = SpriteState.For(state);
                    break;
            }
        }

        protected override void OnEnabled() => RefreshVisualState(instant: true);

        protected override void OnDisabled()
        {
            pointerDown = false;
            pointerInside = false;
            RefreshVisualState(instant: true);
        }

        // Canvas groups change without telling their controls, so the state is checked every frame.
        protected override void OnUpdate()
        {
            RefreshVisualState();
            AdvanceFade();
        }

        protected void RefreshVisualState(bool instant = false)
        {
            var state = !IsInteractable() ? SelectionState.Disabled
                : pointerDown ? SelectionState.Pressed
                : pointerInside ? SelectionState.Highlighted
                : SelectionState.Normal;
            if (state == shown && !instant)
            {
                return;
            }

            shown = state;
            OnVisualStateChanged(state, instant);
        }

        // Not before the control was shown once: its first enable shows the state anyway.
        private void ShowCurrentState()
        {
            if (IsActiveAndEnabled)
            {
                OnVisualStateChanged(shown, instant: true);
            }
        }

        private void FadeTint(Graphic graphic, Color target, bool instant)
        {
            if (instant)
            {
                fading = null;
                graphic.Tint = target;
                return;
            }

            fading = graphic;
            fadeFrom = graphic.Tint;
            fadeTo = target;
            fadeElapsed = 0f;
        }

        private void AdvanceFade()
        {
            if (fading == null)
            {
                return;
            }

            fadeElapsed += Engine.Time.UnscaledDeltaTime;
            var progress = fadeElapsed / Colors.FadeDuration;
            fading.Tint = Color.Lerp(fadeFrom, fadeTo, progress);
            if (progress >= 1f)
            {
                fading = null;
            }
        }
    }
}
