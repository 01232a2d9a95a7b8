namespace Platform.Engine.UI
{
    /// <summary>Called on the drag handler's object when a press that was dragging ends.</summary>
    public interface IEndDragHandler
    {
        void OnEndDrag(PointerEventData eventData);
    }
}
