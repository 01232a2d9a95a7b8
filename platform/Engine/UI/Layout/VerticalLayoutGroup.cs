/*
 * Lays children out by LinearLayoutGroup's shared code, choosing its vertical axis.
 */
namespace Platform.Engine.UI.Layout
{
    public sealed class VerticalLayoutGroup : LinearLayoutGroup
    {
        protected override bool IsVertical => true;
    }
}
