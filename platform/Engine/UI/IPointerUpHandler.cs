namespace Platform.Engine.UI
{
    /// <summary>Called when the pointer released after a press on it, wherever the pointer is.</summary>
    public interface IPointerUpHandler
    {
        void OnPointerUp(PointerEventData eventData);
    }
}
