/*
 * Makes the linear layout a row, measured and advanced along x.
 */
namespace Platform.Engine.UI.Layout
{
    public sealed class HorizontalLayoutGroup : LinearLayoutGroup
    {
        protected override bool IsVertical => false;
    }
}
