namespace Platform.Engine.UI
{
    /// <summary>Called when the pointer moved past the drag threshold after a press on it, and on every move after.</summary>
    public interface IDragHandler
    {
        void OnDrag(PointerEventData eventData);
    }
}
