namespace Platform.Engine.UI
{
    /// <summary>Called when the wheel turns over it (or over a child without a scroll handler of its own).</summary>
    public interface IScrollHandler
    {
        void OnScroll(PointerEventData eventData);
    }
}
