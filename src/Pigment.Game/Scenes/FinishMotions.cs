using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Moves parts of the model while its finish clip plays: the windmill's sails turn, a tail wags, the whole model spins on
/// the spot. Each pose is worked out from the part's rest pose and the clip's time, so nothing drifts, and every part is
/// back at rest once the clip is over. With calmer motion asked for, the parts keep still.
/// </summary>
public sealed class FinishMotions : Component
{
    private Animator _animator = null!;
    private AnimClip _clip = null!;
    private FinishMotion[] _motions = [];
    // Each moving part once, with its rest pose; each motion's parts as places in these arrays.
    private SceneObject[] _parts = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private int[][] _members = [];
    private bool _moved;

    public void Setup(Animator animator, AnimClip clip, IReadOnlyList<FinishMotion> motions, IReadOnlyList<SceneObject> parts)
    {
        _animator = animator;
        _clip = clip;
        _motions = motions.ToArray();
        var moving = _motions.SelectMany(m => m.Parts).Distinct().ToList();
        _parts = moving.Select(i => parts[i]).ToArray();
        _restPositions = _parts.Select(p => p.LocalPosition).ToArray();
        _restRotations = _parts.Select(p => p.LocalRotation).ToArray();
        _positions = new Vector3[_parts.Length];
        _rotations = new Quaternion[_parts.Length];
        _members = _motions.Select(m => m.Parts.Select(i => moving.IndexOf(i)).ToArray()).ToArray();
    }

    /// <summary>The motions this model plays at the win.</summary>
    public IReadOnlyList<FinishMotion> Motions => _motions;

    /// <summary>How far a motion has turned its parts, in degrees, <paramref name="time"/> seconds into the finish.</summary>
    public static float Angle(FinishMotion motion, float time)
    {
        float u = Math.Clamp(time / motion.Seconds, 0f, 1f);
        if (motion.Swing) return motion.Degrees * MathF.Sin(u * MathF.PI * 6f) * (1f - u);
        // Eased in and out, so a full turn starts and stops softly.
        return motion.Degrees * (u * u * (3f - 2f * u));
    }

    protected override void OnAfterFrame()
    {
        bool playing = _animator.CurrentClip == _clip && !Settings.GameSettings.ReduceMotion(Prefs);
        if (!playing)
        {
            if (_moved) Pose(-1f);
            _moved = false;
            return;
        }
        Pose(_animator.ClipTime);
        _moved = true;
    }

    // A negative time puts every part back at rest. A part in several motions takes them in order: the sails turn
    // about their hub, then the whole model's spin carries hub and sails round together.
    private void Pose(float time)
    {
        _restPositions.CopyTo(_positions, 0);
        _restRotations.CopyTo(_rotations, 0);
        if (time >= 0f)
            for (int m = 0; m < _motions.Length; m++)
            {
                var motion = _motions[m];
                var turn = Quaternion.CreateFromAxisAngle(motion.Axis, Angle(motion, time) * Rotations.Deg2Rad);
                foreach (int k in _members[m])
                {
                    _positions[k] = motion.Pivot + Vector3.Transform(_positions[k] - motion.Pivot, turn);
                    _rotations[k] = Quaternion.Normalize(turn * _rotations[k]);
                }
            }
        for (int k = 0; k < _parts.Length; k++)
        {
            _parts[k].LocalPosition = _positions[k];
            _parts[k].LocalRotation = _rotations[k];
        }
    }
}
