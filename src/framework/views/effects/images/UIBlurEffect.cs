using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Blurs the image on its object.</summary>
[Requires(typeof(Image))]
public class UIBlurEffect : Component
{
    /// <summary>The texels from one sample to the next.</summary>
    public float blurSize = 1;

    /// <summary>The samples along each axis.</summary>
    public int kernelSize = 5;

    public bool enableBlur = true;

    private Image? _image;
    private Material? _blurMaterial;

    public void SetBlurSize(float size) => blurSize = Math.Clamp(size, 0.1f, 10);

    public void SetKernelSize(int size) => kernelSize = Math.Clamp(size, 1, 11);

    public void EnableBlur(bool enable) => enableBlur = enable;

    protected override void OnWake()
    {
        if (Shader.Find("UI/GaussianBlur") is not { } shader)
        {
            Log.Error("UI/GaussianBlur shader not found!");
            return;
        }

        (_image, _blurMaterial) = (GetComponent<Image>(), new Material(shader));
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_blurMaterial is null)
            return;

        _blurMaterial.SetFloat("_BlurSize", blurSize);
        _blurMaterial.SetInt("_KernelSize", kernelSize);
        _image?.Material = enableBlur ? _blurMaterial : null;
    }

    protected override void OnDestroyed() => _blurMaterial?.Destroy();
}
