using Kavrin.Client.Engine.Core;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Views
{
    /// <summary>The base of every view: shows state and raises the user's input as events.</summary>
    [StartOrder(ScriptExecutionOrders.views)]
    public abstract class View : InjectableComponent
    {
    }
}
