/*
 * Turns life-cycle calls into text, so a test can compare their order across several components
 * with a plain list of strings.
 */
namespace Pigment.Engine.Tests.Support;

/// <summary>Writes "name:call" for every life-cycle call it gets, into a list shared by a scene's recorders.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Recorders show a common order only when the test gives them the same list; until then each
    /// has its own.
    /// </summary>
    public List<string> Calls = new();
    public string Label = "";
    /// <summary>
    /// Turning this off leaves out frame, physics and after, which would otherwise fill the list as
    /// the host is stepped.
    /// </summary>
    public bool RecordFrames = true;

    private void Note(string call) => Calls.Add(Label + ":" + call);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnFrame() { if (RecordFrames) Note("frame"); }
    protected internal override void OnPhysicsStep() { if (RecordFrames) Note("physics"); }
    protected internal override void OnAfterFrame() { if (RecordFrames) Note("after"); }
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    private void Pong() => Note("pong");
}
