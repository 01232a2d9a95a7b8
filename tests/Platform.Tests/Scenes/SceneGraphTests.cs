/*
 * Covers the structure of scenes: loading, searching, parenting, sibling order, templates and
 * removal. Each test builds a small tree in a headless engine and checks either the links between
 * objects or the callbacks that a change of parent or activity sets off. Links change at once, and
 * waking follows whether an object is active through its whole chain of parents. Destroying a
 * component hides it immediately, but its callback needs an engine step.
 */
using System;
using System.Linq;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Scenes
{
    public sealed class SceneGraphTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly CallLog log = new();

        private SceneGraph Scenes => engine.Host.Scenes;

        public void Dispose() => engine.Dispose();

        [Fact]
        public void AnActivatedSceneWakesAcrossAllItsRootsInStartOrder()
        {
            // The roots are added in an order that differs from the expected wake order, so
            // passing depends on start order and not on position.
            engine.Host.Assets.Catalog.RegisterScene("Assets/Scenes/Board.scene", scene =>
            {
                scene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "presenter"));
                scene.AddRoot(ObjectFactory.Recorded<LateComponent>(log, "late"));
                scene.AddRoot(ObjectFactory.Recorded<EarlyComponent>(log, "router"));
            });
            // The active scene takes its name from the path without folder and extension, so this
            // one becomes "Board".
            engine.Host.Start(null, "Assets/Scenes/Board.scene");
            engine.Step();

            // The three roots wake as one batch: the early component overtakes the two added
            // before it.
            Assert.Equal(new[] { "router.Wake", "presenter.Wake", "late.Wake" }, log.Entries.Where(e => e.EndsWith(".Wake")));
            Assert.Equal("Board", Scenes.ActiveScene.Name);
            Assert.Equal(3, Scenes.ActiveScene.RootObjects.Count);
        }

        [Fact]
        public void FindLooksThroughInactiveObjectsAndEveryRunningScene()
        {
            var hidden = ObjectFactory.Recorded<RecordingComponent>(log, "hidden", active: false);
            var parent = Scenes.CreateObject("parent");
            parent.AddChild(hidden);
            var kept = Scenes.CreateObject("kept");
            kept.AddComponent<LateComponent>();
            // This moves the object out of the active scene into the persistent one, where the
            // last assertion finds it as the only root.
            Scenes.KeepAcrossLoads(kept);

            // The kept object carries a LateComponent, which matches because a search by type also
            // accepts derived types.
            Assert.Same(kept.GetComponent<LateComponent>(), Scenes.FindFirst<RecordingComponent>());
            Assert.Same(kept.Components[0], Scenes.FindFirst(typeof(RecordingComponent)));
            Assert.Same(hidden.Components[0], parent.GetComponentInChildren(typeof(RecordingComponent), includeInactive: true));
            // FindAll counts inactive objects unless told otherwise: hidden and kept make 2, and
            // leaving out the inactive one makes 1.
            Assert.Equal(2, Scenes.FindAll<RecordingComponent>().Count);
            Assert.Single(Scenes.FindAll<RecordingComponent>(includeInactive: false));
            Assert.Same(kept, Scenes.PersistentScene.RootObjects.Single());
        }

        [Fact]
        public void SiblingOrderCanBeChangedAndIsReportedToTheParent()
        {
            var parent = Scenes.CreateObject("parent");
            var watcher = parent.AddComponent<ChildWatcher>();
            var a = new SceneObject("a");
            var b = new SceneObject("b");
            var c = new SceneObject("c");
            parent.AddChild(a);
            parent.AddChild(b);
            parent.AddChild(c);

            // The order goes from a, b, c to b, c, a, and the next line turns it into c, b, a.
            a.SetAsLastSibling();
            c.SiblingIndex = 0;

            Assert.Equal(new[] { "c", "b", "a" }, parent.Children.Select(o => o.Name));
            Assert.Equal(1, b.SiblingIndex);
            // Three additions and two moves give five notifications, one for each change.
            Assert.Equal(5, watcher.Changes);
        }

        [Fact]
        public void MovingUnderAnInactiveParentDisablesAndBackEnables()
        {
            var inactive = Scenes.CreateObject("closed");
            inactive.SetActive(false);
            var item = ObjectFactory.Recorded<RecordingComponent>(log, "item");
            // Adding the root wakes and enables the item, and the log is cleared so that only the
            // effects of the two moves remain.
            Scenes.ActiveScene.AddRoot(item);
            log.Clear();

            item.SetParent(inactive);
            Assert.False(item.ActiveInHierarchy);
            // A null parent makes the object a root of the active scene again. It has already
            // woken, so it is enabled without a second wake.
            item.SetParent(null);

            Assert.Equal(new[] { "item.Disabled", "item.Enabled" }, log.Entries);
            Assert.Contains(item, Scenes.ActiveScene.RootObjects);
        }

        [Fact]
        public void ATemplateCopyUnderAnInactiveParentStaysAsleep()
        {
            var template = new Template("Row", () => ObjectFactory.Recorded<RecordingComponent>(log, "row"));
            var closed = Scenes.CreateObject("closed");
            closed.SetActive(false);

            // The row is placed under its parent before waking is considered. If it woke first,
            // the log would already hold entries here.
            var row = Scenes.Instantiate(template, closed);
            Assert.Empty(log.Entries);

            closed.SetActive(true);
            // Opening the parent wakes the row within the same call, although SetActive was not
            // called on the row itself.
            Assert.Equal(new[] { "row.Wake", "row.Enabled" }, log.Entries);
            Assert.Same(closed, row.Parent);
        }

        [Fact]
        public void DestroyingOneComponentLeavesItsObject()
        {
            var holder = ObjectFactory.Recorded<RecordingComponent>(log, "one");
            holder.AddComponent<ChildWatcher>();
            Scenes.ActiveScene.AddRoot(holder);
            Scenes.Destroy(holder.GetComponent<RecordingComponent>()!);
            // Lookups stop returning the component as soon as Destroy is called, while its
            // Destroyed callback comes with the step below.
            Assert.Null(holder.GetComponent<RecordingComponent>());

            engine.Step();

            Assert.Contains("one.Destroyed", log.Entries);
            Assert.Single(holder.Components);
            Assert.False(holder.IsDestroyed);
        }

        [Fact]
        public void AnObjectCannotBecomeItsOwnDescendantsChild()
        {
            var parent = Scenes.CreateObject("parent");
            var child = new SceneObject("child");
            parent.AddChild(child);
            // Accepting this would close a loop in the hierarchy, and a walk up through the
            // parents would never end.
            Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        }

        [Fact]
        public void RequiredComponentsAreAddedFirst()
        {
            var sceneObject = Scenes.CreateObject("view");
            sceneObject.AddComponent<NeedsWatcher>();
            // The attribute on NeedsWatcher adds the missing ChildWatcher ahead of it, so the
            // requirement is at index 0 when the dependent component arrives.
            Assert.IsType<ChildWatcher>(sceneObject.Components[0]);
            Assert.IsType<NeedsWatcher>(sceneObject.Components[1]);
        }

        private sealed class ChildWatcher : Component
        {
            public int Changes { get; private set; }

            /// <summary>
            /// Counts notifications and not children, so a pure reorder raises it as well.
            /// </summary>
            protected override void OnChildrenChanged() => Changes++;
        }

        [RequiresComponent(typeof(ChildWatcher))]
        private sealed class NeedsWatcher : Component
        {
        }
    }
}
