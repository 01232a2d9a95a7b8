/*
 * Records its callbacks through its base, under a start order of -99.
 */
using Platform.Engine.Scenes;

namespace Platform.Tests.Fixtures
{
    [StartOrder(-99)]
    public class EarlyComponent : RecordingComponent
    {
    }
}
