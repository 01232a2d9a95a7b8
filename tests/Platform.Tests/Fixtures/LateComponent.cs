/*
 * Records its callbacks through its base, under a start order of 5.
 */
using Platform.Engine.Scenes;

namespace Platform.Tests.Fixtures
{
    [StartOrder(5)]
    public class LateComponent : RecordingComponent
    {
    }
}
