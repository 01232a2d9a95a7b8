namespace Platform.Engine.UI
{
    /// <summary>Called on the drag handler's object when a press on it first moves past the drag threshold.</summary>
    public interface IBeginDragHandler
    {
        void OnBeginDrag(PointerEventData eventData);
    }
}
