using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Plays tween clips started by named triggers; a trigger with no clip does nothing. A disabled animator (or one on an
/// inactive object) holds its pose, and a trigger fired meanwhile is recorded but dropped, as it would be by a stopped machine.
/// </summary>
public sealed class Animator : Component
{
    public Dictionary<string, AnimClip> Clips = new();

    /// <summary>The trigger names fired so far, oldest first (for tests and tools).</summary>
    public List<string> FiredTriggers = new();

    /// <summary>A clip that plays from its start whenever the animator becomes active and enabled, as an entry state does; leaving puts its first pose back.</summary>
    public AnimClip? DefaultClip;

    private AnimClip? _clip;
    private SceneObject?[] _targets = Array.Empty<SceneObject?>();
    private bool[] _firstOfProperty = Array.Empty<bool>();
    private float _time;

    /// <summary>The clip playing now, if any.</summary>
    public AnimClip? CurrentClip => _clip;

    public bool IsPlaying => _clip != null;

    /// <summary>Seconds since the current clip started.</summary>
    public float ClipTime => _time;

    public void SetTrigger(string trigger)
    {
        FiredTriggers.Add(trigger);
        if (!IsActiveAndEnabled) return;
        if (Clips.TryGetValue(trigger, out var clip)) Play(clip);
    }

    /// <summary>Starts a clip from its beginning, putting its first pose on at once.</summary>
    public void Play(AnimClip clip)
    {
        _clip = clip;
        _time = 0f;
        var tracks = clip.Tracks;
        _targets = new SceneObject?[tracks.Count];
        _firstOfProperty = new bool[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            _targets[i] = Resolve(tracks[i]);
            if (_targets[i] == null) Log.Error($"animator on {Owner.Name}: clip \"{clip.Name}\" has no object \"{tracks[i].Path}\"");
            _firstOfProperty[i] = true;
            for (int j = 0; j < i; j++)
                if (_targets[j] == _targets[i] && tracks[j].Property == tracks[i].Property) { _firstOfProperty[i] = false; break; }
        }
        Apply(0f);
    }

    protected internal override void OnEnabled()
    {
        if (DefaultClip != null) Play(DefaultClip);
    }

    protected internal override void OnDisabled()
    {
        if (DefaultClip == null || !ReferenceEquals(_clip, DefaultClip)) return;
        Apply(0f);
        _clip = null;
    }

    // Template copies get tracks re-pointed at their own objects; a path is looked up from this animator's object.
    private SceneObject? Resolve(AnimTrack track) =>
        track.Target ?? (string.IsNullOrEmpty(track.Path) ? Owner : Owner.Find(track.Path));

    protected internal override void OnAdvance(float deltaTime)
    {
        var clip = _clip;
        if (clip == null) return;
        _time += deltaTime;
        float length = clip.Length;
        // A little slack, so that frame times summing to the length end the clip in that frame.
        if (_time >= length - 1e-5f)
        {
            if (clip.Loop && length > 0f) _time %= length;
            else
            {
                Apply(length);
                _clip = null;
                return;
            }
        }
        Apply(_time);
    }

    private void Apply(float time)
    {
        var tracks = _clip!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target == null || !target.IsLive) continue;
            var track = tracks[i];
            // A later track of the same property takes over once it starts; before that the earlier one holds.
            if (time < track.Start && !_firstOfProperty[i]) continue;
            float local = track.Duration <= 0f ? (time >= track.Start ? 1f : 0f) : (time - track.Start) / track.Duration;
            float e = Ease.Apply(track.Easing, local);
            Set(target, track.Property, track.From + (track.To - track.From) * e);
        }
    }

    private static void Set(SceneObject target, AnimProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimProperty.LocalRotation: target.LocalRotation = Rotations.FromEuler(new Vector3(v.X, v.Y, v.Z)); break;
            case AnimProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimProperty.Colour: SetColour(target, v, alphaOnly: false); break;
            case AnimProperty.Alpha: SetColour(target, v, alphaOnly: true); break;
        }
    }

    private static void SetColour(SceneObject target, Vector4 v, bool alphaOnly)
    {
        var graphic = target.Get<UiGraphic>();
        if (graphic != null) { graphic.Colour = Mix(graphic.Colour, v, alphaOnly); return; }
        var text = target.Get<WorldText>();
        if (text != null) text.Colour = Mix(text.Colour, v, alphaOnly);
    }

    private static Colour Mix(Colour current, Vector4 v, bool alphaOnly) =>
        alphaOnly ? current.WithAlpha(v.X) : new Colour(v.X, v.Y, v.Z, v.W);

    protected internal override void OnCloned()
    {
        FiredTriggers = new List<string>();
        _clip = null;
        _targets = Array.Empty<SceneObject?>();
        _firstOfProperty = Array.Empty<bool>();
    }
}
