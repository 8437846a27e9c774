namespace Glimmerdeck.Engine.Animation;

/// <summary>Plays the clips that code gives it and steers through their <see cref="ClipState"/>.</summary>
public sealed class ClipPlayer : ClipRunner
{
    /// <summary>Plays a clip from where its state stands. Answers false when there is none of that name.</summary>
    public bool Play(string name) => Resume(name);

    protected override void OnStart()
    {
        if (Current is null && DefaultClip is not null)
            Play(DefaultClip.Name);
    }
}
