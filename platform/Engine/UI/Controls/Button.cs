namespace Platform.Engine.UI.Controls
{
    /// <summary>Raises <see cref="OnClick"/> for a click while it is interactable.</summary>
    public class Button : Selectable, IPointerClickHandler
    {
        public UiEvent OnClick { get; } = new();

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (IsActiveAndEnabled && IsInteractable())
            {
                OnClick.Invoke();
            }
        }
    }
}
