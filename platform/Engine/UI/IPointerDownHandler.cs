namespace Platform.Engine.UI
{
    /// <summary>Called when the pointer pressed over it.</summary>
    public interface IPointerDownHandler
    {
        void OnPointerDown(PointerEventData eventData);
    }
}
