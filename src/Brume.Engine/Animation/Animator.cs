using Brume.Engine.Diagnostics;

namespace Brume.Engine.Animation;

/// <summary>
/// Plays clips on its object and the object's children. Each layer plays one state (a clip) at a time,
/// starting in its default state; every frame, after the tweens, enabled animators advance by the
/// scaled delta (real delta with <see cref="RealTime"/>) times <see cref="Speed"/> and the state's speed,
/// apply the pose, then fire the events the playhead passed, once per pass, by calling methods by name
/// on the object. A disabled animator is not advanced, so its pose stays frozen; <see cref="Evaluate"/>
/// with 0 applies the current pose at once, enabled or not.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    private Playback[]? _playback;

    public List<AnimatorLayer> Layers = [];

    public float Speed = 1f;

    public bool RealTime;

    public int LayerCount => Layers.Count;

    /// <summary>The clips of every state, layer by layer, in order.</summary>
    public IEnumerable<AnimationClip> Clips => Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>();

    /// <summary>
    /// Plays a state. Layer -1 is the first layer that has the state. A normalized time (0 start, 1 end)
    /// jumps there; negative infinity keeps the state going when it already plays, else starts it at 0.
    /// The pose changes at the next animation pass or <see cref="Evaluate"/>.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var playback = EnsurePlayback();
        for (var i = 0; i < Layers.Count; i++)
        {
            if ((layer < 0 || layer == i) && Layers[i].Find(stateName) is { } state)
            {
                playback[i].Enter(state, normalizedTime);
                return;
            }
        }
        Log.Warning($"Animator on {SceneObject.Path}: no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}");
    }

    /// <summary>Advances every layer by the seconds (times the speeds) and applies the pose now; 0 only applies it.</summary>
    public void Evaluate(float deltaTime)
    {
        var playback = EnsurePlayback();
        for (var i = 0; i < playback.Length && !IsDestroyed; i++)
        {
            var p = playback[i];
            if (p.State is not { } state)
                continue;
            var step = deltaTime * Speed * state.Speed;
            var from = p.Time;
            p.Time += step;
            if (state.Clip is not { } clip)
                continue;
            Binding(clip).Apply(p.ClipTime(clip));
            if (step > 0f)
                AnimationEvents.Fire(this, p, clip, from);
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var playback = EnsurePlayback();
        if (layer < 0 || layer >= playback.Length || playback[layer].State is not { } state)
            return new AnimatorStateInfo("", 0f, 0f, false);
        var clip = state.Clip;
        var length = clip?.Length ?? 0f;
        return new AnimatorStateInfo(state.Name, length > 0f ? playback[layer].Time / length : 0f, length, clip?.Loop ?? false);
    }

    /// <summary>Forgets resolved targets, for when children were added or renamed after the first play.</summary>
    public void Rebind() => _bindings.Clear();

    protected internal override void Awake() => EnsurePlayback();

    protected internal override void OnEnable() => AnimationSystem.Current.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings[clip] = binding = new ClipBinding(clip, SceneObject);
        return binding;
    }

    private Playback[] EnsurePlayback()
    {
        if (_playback is { } existing && existing.Length == Layers.Count)
            return existing;
        _playback = new Playback[Layers.Count];
        for (var i = 0; i < Layers.Count; i++)
        {
            _playback[i] = new Playback();
            var layer = Layers[i];
            var start = layer.DefaultState.Length > 0 ? layer.Find(layer.DefaultState) : layer.States.FirstOrDefault();
            if (start is not null)
                _playback[i].Enter(start, 0f);
        }
        return _playback;
    }

    /// <summary>Where one layer's playhead is.</summary>
    internal sealed class Playback
    {
        public AnimatorState? State { get; private set; }

        /// <summary>Seconds into the state, growing past the clip's length (loops completed in the whole part).</summary>
        public float Time { get; set; }

        /// <summary>Events at the very start of the state are still due.</summary>
        public bool AtStart { get; set; }

        /// <summary>Changes whenever a state is entered, so events stop when one of them switches state.</summary>
        public int Generation { get; private set; }

        public void Enter(AnimatorState state, float normalizedTime)
        {
            if (float.IsNegativeInfinity(normalizedTime) && ReferenceEquals(state, State))
                return;
            State = state;
            var length = state.Clip?.Length ?? 0f;
            Time = float.IsFinite(normalizedTime) ? normalizedTime * length : 0f;
            AtStart = Time <= 0f;
            Generation++;
        }

        public float ClipTime(AnimationClip clip)
        {
            var length = clip.Length;
            if (length <= 0f)
                return 0f;
            if (!clip.Loop)
                return Math.Clamp(Time, 0f, length);
            var local = Time % length;
            return local < 0f ? local + length : local;
        }
    }
}
