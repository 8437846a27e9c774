namespace Glimmerdeck.Engine.Animation;

/// <summary>
/// Animates a template's object: its default clip starts afresh whenever the object is activated. Disabling only
/// the component pauses it.
/// </summary>
public sealed class Animator : ClipRunner
{
    private int _activation;

    /// <summary>Plays a clip from its start. Answers false when there is none of that name.</summary>
    public bool Play(string name)
    {
        StateOf(name)?.Time = 0;
        return Resume(name);
    }

    protected override void OnEnabled()
    {
        if (_activation != SceneObject.Activation && Current is null && DefaultClip is not null)
            Play(DefaultClip.Name);
        _activation = SceneObject.Activation;
    }

    protected override void OnDisabled()
    {
        if (!SceneObject.IsActiveInHierarchy)
            Stop();
    }
}
