/*
 * Reports to the log that a singleton receives updates and pauses.
 */
using Glimmerdeck.Framework;

namespace Glimmerdeck.TestScripts;

internal sealed class WitnessSingleton : Singleton<WitnessSingleton>, ISingletonUpdate, ISingletonApplicationPause
{
    private bool _wasUpdated;

    public void Update()
    {
        // Update may run every frame, so the flag keeps the log to one line.
        if (!_wasUpdated)
            Witness.Say("singleton updated");
        _wasUpdated = true;
    }

    public void OnApplicationPause(bool pause) => Witness.Say($"singleton paused {pause}");
}
