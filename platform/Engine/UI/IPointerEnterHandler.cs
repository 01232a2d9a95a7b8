namespace Platform.Engine.UI
{
    /// <summary>Called when the pointer came over it.</summary>
    public interface IPointerEnterHandler
    {
        void OnPointerEnter(PointerEventData eventData);
    }
}
