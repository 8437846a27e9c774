using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Sends a band of light across the image on its object, again and again.</summary>
[Requires(typeof(Image))]
public class UISweepLight : Component
{
    private const string SweepPos = "_SweepPos";

    public float sweepDuration = 0.6f;
    public float sweepInterval = 3;
    public float sweepFrom = -0.5f;
    public float sweepTo = 1.5f;

    /// <summary>Whether enabling the component starts the wait for a sweep afresh.</summary>
    public bool playOnEnable = true;

    private Material? _mat;
    private TimeSpan _timer;
    private bool _isSweeping;

    public void PlayOnce() => (_timer, _isSweeping) = (TimeSpan.Zero, true);

    protected override void OnWake()
    {
        if (GetComponent<Image>() is { Material: { } shared } image && shared.Shader.Properties.ContainsKey(SweepPos))
        {
            image.Material = _mat = shared.Duplicate();
            _mat.SetFloat(SweepPos, sweepFrom);
            return;
        }

        Log.Warning("[UISweepLight] Material missing or no _SweepPos property. Use Custom/UI/SweepLight Shader.");
        Enabled = false;
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
            Rest();
    }

    protected override void OnUpdate()
    {
        if (_mat is null)
            return;

        _timer += Clock.Span(Clock.DeltaTime);
        if (!_isSweeping)
        {
            if (_timer >= Clock.Span(sweepInterval))
                PlayOnce();
        }
        else if (_timer < Clock.Span(sweepDuration))
        {
            _mat.SetFloat(SweepPos, float.Lerp(sweepFrom, sweepTo, (float)_timer.TotalSeconds / sweepDuration));
        }
        else
        {
            Rest();
        }
    }

    protected override void OnDestroyed() => _mat?.Destroy();

    private void Rest()
    {
        (_timer, _isSweeping) = (TimeSpan.Zero, false);
        _mat?.SetFloat(SweepPos, sweepFrom);
    }
}
