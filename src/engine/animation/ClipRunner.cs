namespace Glimmerdeck.Engine.Animation;

/// <summary>Base of the components that play clips on their object: one at a time, by name, in game time.</summary>
public abstract class ClipRunner : Component
{
    private readonly Dictionary<string, ClipState> _states = [];

    /// <summary>The clips that content gave; each goes by its own name.</summary>
    [Serialized]
    private List<AnimationClip> _clips = [];

    /// <summary>The clip that starts by itself.</summary>
    [Serialized]
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Multiplies the speed of every clip.</summary>
    [Serialized]
    public float Speed { get; set; } = 1;

    /// <summary>The clip that is playing, or null.</summary>
    public ClipState? Current { get; private set; }

    /// <summary>Makes a clip playable under a name, in place of any that had it.</summary>
    public void Add(AnimationClip clip, string name)
    {
        if (Current?.Name == name)
            Stop();
        _states[name] = new ClipState(name, clip);
    }

    /// <summary>The state of the clip of that name, or null.</summary>
    public ClipState? StateOf(string name)
    {
        if (_states.TryGetValue(name, out var state))
            return state;

        var clip = _clips.Append(DefaultClip).FirstOrDefault(candidate => candidate?.Name == name);
        return clip is null ? null : _states[name] = new ClipState(name, clip);
    }

    /// <summary>Leaves the object as it is, and rewinds the clip.</summary>
    public void Stop()
    {
        Current?.Time = 0;
        Current = null;
    }

    protected sealed override void OnUpdate()
    {
        if (Current is not { } state)
            return;

        using var passed = new ScratchList<ClipEvent>();
        var isPlaying = state.Advance(Clock.DeltaTime * Speed, passed.Items);
        state.Show();
        if (!isPlaying && Current == state)
            Stop();

        // Last of all, so that a receiver may play another clip or destroy the object.
        foreach (var happening in passed.Items)
        {
            if (IsAlive)
                SceneObject.Send(happening.Method, happening.Value);
        }
    }

    /// <summary>Plays a clip from where its state stands; backwards from its start means from its end.</summary>
    private protected bool Resume(string name)
    {
        if (StateOf(name) is not { } state)
            return false;

        if (Current != state)
            Stop();
        if (state.Time == 0 && state.Speed * Speed < 0)
            state.NormalizedTime = 1;
        Current = state;
        state.Bind(Transform);
        if (IsRunning)
            state.Show();
        return true;
    }
}
