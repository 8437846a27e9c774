using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework;

/// <summary>The paths of the game's families of assets, and the playing of an animation file.</summary>
public static class ResUtil
{
    /// <summary>The scripts' rule for <see cref="GetUIPath"/>.</summary>
    public static GetResPath? _getResPath;

    public delegate string GetResPath(string path);

    public delegate void LoadAnimComplete(AnimationClip? clip);

    /// <summary>
    /// Splits "UI/Atlas/Common/ok.png" into "UI/Atlas/Common/Atlas_Common.spriteatlas" and "ok.png". A path without
    /// a folder has an empty atlas path.
    /// </summary>
    /// <param name="_inAtlas">Whether the path holds "Atlas/".</param>
    public static void SplitTextureAssetPath(
        string assetPath, out bool _inAtlas, out string _atlasPath, out string _spriteName)
    {
        var extension = assetPath.LastIndexOf('.') is >= 0 and var dot ? assetPath[dot..] : "";
        var rest = extension.Length == 0 ? assetPath : assetPath.Replace(extension, "");
        var parts = rest.Split('/');
        _inAtlas = rest.Contains("Atlas/");
        _atlasPath = parts.Length < 2
            ? ""
            : $"{string.Join('/', parts[..^1])}/Atlas_{parts[^2]}{AssetFile.AtlasExtension}";
        _spriteName = parts[^1] + extension;
    }

    public static string GetAudioSFXPath(string name) => "Audio/SFX/" + name;

    public static string GetAudioBGMPath(string name) => "Audio/BGM/" + name;

    public static string GetUIPath(string name) =>
        (_getResPath ?? throw new InvalidOperationException($"The scripts have not set {nameof(_getResPath)}."))(name);

    public static string GetFontContentPath() => "Font/deffont.TTF";

    public static string GetUIDefaultGrayMaterial() => "Material/CustomLoad/UI_Gray.mat";

    /// <summary>Effects have no folder of their own: always null.</summary>
    public static string? GetEffectPath(string name) => null;

    public static string GetBuffEffectPath(string name) => "BUFF/" + name;

    public static string GetPuzzleTemplatePath(string name) => "Puzzle/" + name + AssetFile.TemplateExtension;

    public static string GetAnimationPath(string name) => "Animation/" + name + ".anim";

    /// <inheritdoc cref="Util.SetAnimationSpeed"/>
    public static void setAnimationSpeed(ClipPlayer anim, string clipName, float speed) =>
        Util.SetAnimationSpeed(anim, clipName, speed);

    /// <summary>Loads a clip and plays it. If the clip or the player is missing, nothing more happens.</summary>
    /// <param name="onCompvareCallback">Called once, after the clip's length in game time, whatever the speed.</param>
    public static void LoadAndPlayAnimation(
        ClipPlayer? animation,
        string animFile,
        Action? onCompvareCallback = null,
        ClipWrap loop = ClipWrap.Once,
        bool isAsync = false,
        float speed = 1)
    {
        LoadClipAsync(animFile, isAsync, Play).Forget();

        void Play(AnimationClip? clip)
        {
            if (clip is null || !EngineObject.Exists(animation))
                return;

            clip.Wrap = loop;
            animation.Add(clip, clip.Name);
            animation.DefaultClip = clip;
            TimerManager.instance.AddScaleTimer(() => onCompvareCallback?.Invoke(), clip.Length, repeatCount: 1);
            setAnimationSpeed(animation, clip.Name, speed);
            animation.Play(clip.Name);
        }
    }

    private static async Task LoadClipAsync(string animFile, bool isAsync, LoadAnimComplete complete)
    {
        var resources = ResManager.Instance;
        complete(isAsync ? await resources.LoadAnimationClipAsync(animFile) : resources.LoadAnimationClip(animFile));
    }
}
