namespace Glimmerdeck.Framework;

/// <summary>A singleton that is told when the application pauses and resumes.</summary>
public interface ISingletonApplicationPause
{
    /// <param name="focus">True when the application pauses, false when it resumes.</param>
    void OnApplicationPause(bool focus);
}
