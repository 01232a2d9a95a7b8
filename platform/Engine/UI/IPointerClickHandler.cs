namespace Platform.Engine.UI
{
    /// <summary>Called when the pointer pressed and released over it without a drag.</summary>
    public interface IPointerClickHandler
    {
        void OnPointerClick(PointerEventData eventData);
    }
}
