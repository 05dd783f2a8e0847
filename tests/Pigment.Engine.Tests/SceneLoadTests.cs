/*
 * Checks when a scene change takes hold and in what order the old scene gives way to the new.
 * Small components ask for loads or write what they see into a list shared with the test. A
 * request made inside OnFrame, through LoadScene or LoadSceneNow, only becomes pending; the
 * following Step removes the old scene and builds the new one, and prefs written on the way out
 * are saved.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class SceneLoadTests
{
    private sealed class Loader : Component
    {
        public int Target = 1;
        public bool Fire;
        public bool AtOnce;
        public List<string> Notes = new();

        protected internal override void OnFrame()
        {
            if (!Fire) return;
            // Cleared first, so only one request is made even if the component gets another frame.
            Fire = false;
            Notes.Add("before load");
            if (AtOnce) Host.LoadSceneNow(Target);
            else Host.LoadScene(Target);
            Notes.Add("after load, scene " + Host.ActiveSceneIndex);
        }
    }

    private sealed class Marker : Component
    {
        public List<string> Notes = new();
        protected internal override void OnFrame() => Notes.Add("marker frame in scene " + Host.ActiveSceneIndex);
        protected internal override void OnAfterFrame() => Notes.Add("marker after in scene " + Host.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_asked_for_inside_an_operation_takes_effect_after_the_frame(bool atOnce)
    {
        var notes = new List<string>();
        var host = TestHosts.Start(
            scene =>
            {
                scene.Create("loader").Add<Loader>().Notes = notes;
                scene.Create("marker").Add<Marker>().Notes = notes;
            },
            scene => scene.Create("second"));
        host.Step(TestHosts.Frame);
        // Drops what the marker noted in the first step, so the list compared below covers one
        // frame only.
        notes.Clear();
        var oldLoader = host.Scene.FindComponent<Loader>()!;
        oldLoader.Fire = true;
        oldLoader.AtOnce = atOnce;

        // The marker still gets its frame and after-frame calls in scene 0, so the request does
        // not cut the running frame short.
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "before load", "after load, scene 0", "marker frame in scene 0", "marker after in scene 0" }, notes);
        Assert.Equal(0, host.ActiveSceneIndex);
        Assert.True(host.IsSceneLoadPending);

        host.Step(TestHosts.Frame);
        Assert.Equal(1, host.ActiveSceneIndex);
        Assert.NotNull(host.Scene.FindByName("second"));
        Assert.False(oldLoader.IsLive);
        // The step that carries out the load leaves the level clock at 0; it starts counting with
        // the next one.
        Assert.Equal(0f, host.Clock.SinceLevelLoad);
        host.Step(TestHosts.Frame);
        Assert.Equal(TestHosts.Frame, host.Clock.SinceLevelLoad, 5);
    }

    /// <summary>
    /// With two scenes the valid indices are 0 and 1, so 2 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_bad_index_is_logged_and_the_scene_stays(int index)
    {
        var host = TestHosts.Start(scene => scene.Create("loader").Add<Loader>(), _ => { });
        host.Step(TestHosts.Frame);
        var loader = host.Scene.FindComponent<Loader>()!;
        loader.Target = index;
        loader.Fire = true;
        // The first step makes the request, and the second is the one in which a valid load would
        // happen.
        host.Steps(2);
        Assert.Equal(0, host.ActiveSceneIndex);
        Assert.True(loader.IsLive);
        Assert.True(host.Log.Contains($"cannot load scene {index}: the scene list has 2 scenes"));
        Assert.Equal(2, host.SceneCount);
    }

    [Fact]
    public void The_old_scene_goes_away_before_the_new_one_is_built_and_its_writes_are_saved()
    {
        var dir = TempDir.Make();
        var order = new List<string>();
        var host = TestHosts.Start(new HostOptions { DataDirectory = dir, CatchComponentErrors = false },
            scene => scene.Create("saver").Add<SaveOnDisable>().Order = order,
            scene => order.Add("build second"));
        host.Step(TestHosts.Frame);
        host.LoadScene(1);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "disabled", "build second" }, order);
        // The value is set while the old scene is being disabled and the host is not disposed, so
        // the step that loads has to save after that point.
        Assert.Contains("\"saved\": 7", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    private sealed class SaveOnDisable : Component
    {
        public List<string> Order = new();
        protected internal override void OnDisabled()
        {
            Order.Add("disabled");
            Prefs.SetInt("saved", 7);
        }
    }
}
