using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>Takes pointer hits over its rectangle and draws nothing: its mesh stays empty.</summary>
    public sealed class NonDrawingGraphic : Graphic
    {
        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
        }
    }
}
